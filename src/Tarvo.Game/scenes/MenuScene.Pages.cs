using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The info and help panels: a titled card with a body text and the way back.</summary>
public static partial class MenuScene
{
    private static SceneObject BuildTextPanel(RectTransform root, string name, string titleEnglish, string titleTurkish,
        string bodyEnglish, string bodyTurkish, MenuUI menu, float fontSize = 22f)
    {
        var panel = PanelGroup(name, root);
        var card = TitledCard(panel, titleEnglish, titleTurkish);
        var body = UiKit.Text("Body", card, bodyEnglish, bodyTurkish, fontSize, TextAnchor.UpperLeft);
        body.LineSpacing = 1.1f;
        body.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(56f, 96f), new Vector2(-56f, -100f));
        BackButton(card, menu);
        return panel.SceneObject;
    }
}
