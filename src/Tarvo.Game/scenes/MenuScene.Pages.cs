using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game;

/// <summary>The info and help panels: a titled card with a body text and the way back.</summary>
public static partial class MenuScene
{
    private static SceneObject BuildTextPanel(RectTransform root, string name, TextKey title, string bodyText,
        MenuUI menu, float fontSize = 22f)
    {
        var panel = PanelGroup(name, root);
        var card = TitledCard(panel, title);
        var body = UiKit.Text("Body", card, bodyText, fontSize, TextAnchor.UpperLeft);
        body.LineSpacing = 1.1f;
        body.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(56f, 96f), new Vector2(-56f, -100f));
        BackButton(card, menu);
        return panel.SceneObject;
    }
}
