using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Settings;
using Tarvo.Game.Hud;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>Builds the game scene's HUD canvas: the button bar with its eight movable elements, the status
/// line, the pause menu, the game-won menu and the error panel, each wired to its panel of <see cref="GameUI"/>
/// by a builder of its own.</summary>
public static class GameSceneHud
{
    /// <summary>The height of an element's slot; the placer gives it its width and the visible inset.</summary>
    public const float ElementHeight = 90f;

    private const float IconInset = 14f;

    /// <summary>The status line's panel while the clock stays up: smaller than the on-demand line, which
    /// covers the top-centre buttons only for its few seconds.</summary>
    public static readonly Vector2 ClockPanelSize = new(400f, 60f);

    public const float ClockFontSize = 30f;

    public static Canvas Build(GameUI ui, GameManager manager)
    {
        var canvas = Canvas.Create("HUD");
        // The bar's slots are fractions of the reference width: it keeps the reference's room on any window.
        var root = canvas.RectTransform;

        var bar = UiKit.Group("GameMenu", root);
        ui.gameMenu = bar.SceneObject;
        var top = UiKit.Group("TopButtons", bar);
        ui.Status.topButtons = top.SceneObject.AddComponent<AlphaGroup>();
        StatusLineBuilder.Build(ui.Status, bar);

        var elements = new RectTransform[GameUIElementsPlacer.ElementCount];
        for (var k = 0; k < elements.Length; k++)
        {
            elements[k] = BuildElement(ui, manager, bar, k);
        }

        var placer = bar.SceneObject.AddComponent<GameUIElementsPlacer>();
        placer.uiElements = elements;
        placer.UseSettings(manager.Settings);
        placer.topUIElements = top;

        // The panels over the bar read as the menus do: on a small window they keep their text readable.
        var panels = Canvas.Create("HudPanels", sortOrder: 1);
        panels.MinimumSize = UiKit.LayoutRoom;
        panels.ScaleMultiplier = UiScales.Multiplier(manager.Settings.UiScale);
        var over = panels.RectTransform;
        CommandLineBuilder.Build(ui, over);
        KeyReferenceBuilder.Build(ui, over);
        PauseMenuBuilder.Build(ui, over);
        GameWonMenuBuilder.Build(ui, over);
        ErrorPanelBuilder.Build(ui, over);
        return canvas;
    }

    /// <summary>An element: a slot-sized object whose one child is the button that shows.</summary>
    private static RectTransform BuildElement(GameUI ui, GameManager manager, RectTransform parent, int k)
    {
        var element = RectTransform.CreateObject(GameUIElementsPlacer.ElementName(k), parent);
        element.SizeDelta = new Vector2(0f, ElementHeight);

        var face = UiKit.Panel("Button", element, UiKit.HudButtonColor);
        face.RectTransform.Fill();
        var icon = RectTransform.CreateObject("Icon", face.RectTransform).SceneObject.AddComponent<Image>();
        icon.Sprite = GameUIElementsPlacer.ElementIcon(k);
        // The slot widens with the window; the icon keeps its shape.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(IconInset), new Vector2(-IconInset));

        switch (k)
        {
            case GameUIElementsPlacer.RollLeftElement:
                AddHold(face, ui.ViewButtons.CamRotateLeftEvent);
                break;
            case GameUIElementsPlacer.RollRightElement:
                AddHold(face, ui.ViewButtons.CamRotateRightEvent);
                break;
            default:
                AddClick(face, k switch
                {
                    GameUIElementsPlacer.PauseElement => ui.PauseButtonPressed,
                    GameUIElementsPlacer.UndoElement => manager.Undo,
                    GameUIElementsPlacer.RedoElement => manager.Redo,
                    GameUIElementsPlacer.StatusElement => ui.Status.StatusButtonPressed,
                    GameUIElementsPlacer.CameraLockElement => ui.ViewButtons.CamLockedButtonPressed,
                    _ => ui.ViewButtons.XrayPressed,
                });
                break;
        }

        if (k == GameUIElementsPlacer.XrayElement)
        {
            ui.ViewButtons.xrayButtonImage = face;
        }

        if (k == GameUIElementsPlacer.CameraLockElement)
        {
            ui.ViewButtons.camLockedImage = icon;
            ui.ViewButtons.camLockedSprite = HudIcons.CameraLocked;
            ui.ViewButtons.camUnlockedSprite = HudIcons.CameraUnlocked;
        }

        return element;
    }

    private static void AddClick(Image face, Action onClick)
    {
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Tints = UiKit.HudTints;
        button.OnClick.AddListener(onClick);
    }

    private static void AddHold(Image face, Action<bool> onHold)
    {
        var button = face.SceneObject.AddComponent<GameUIHoldButton>();
        button.TargetGraphic = face;
        button.Tints = UiKit.HudTints;
        button.OnHold.AddListener(onHold);
    }
}
