using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>A question over a dimmed screen with a row of answers. It keeps the pointer and the keyboard
/// from what lies under it; the first answer has the keyboard when it opens.</summary>
public static class Dialogs
{
    private static readonly Vector2 AnswerSize = new(250f, 64f);

    public readonly record struct Answer(string Name, TextKey Caption, Action OnClick, ColorF? Color = null);

    /// <summary>Builds the dialogue hidden; showing its object opens it.</summary>
    public static SceneObject Build(RectTransform root, string name, TextKey questionText, params Answer[] answers)
    {
        // Dark enough that what lies under a question does not read through it.
        var backdrop = UiKit.Panel(name, root, UiKit.Backdrop with { A = 0.85f }, 0f);
        backdrop.RectTransform.Fill();
        // Drawn over everything else of every canvas, so it covers the menus it asks about.
        backdrop.RectTransform.DrawOnTop = true;
        var scope = backdrop.SceneObject.AddComponent<FocusScope>();

        var width = MathF.Max(560f, answers.Length * (AnswerSize.X + 20f) + 40f);
        var panel = UiKit.Panel("Panel", backdrop.RectTransform, UiKit.PanelColor);
        panel.RectTransform.PlaceCentred(Vector2.Zero, new Vector2(width, 230f));
        var question = UiKit.Text("Question", panel.RectTransform, questionText, 34f, bold: true);
        question.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(width - 40f, 90f));

        for (var i = 0; i < answers.Length; i++)
        {
            var answer = answers[i];
            var button = UiKit.Button(answer.Name, panel.RectTransform, answer.Caption, answer.OnClick, answer.Color, 24f);
            var x = (i - (answers.Length - 1) * 0.5f) * (AnswerSize.X + 20f);
            button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 30f), AnswerSize);
            if (i == 0)
            {
                scope.DefaultFocus = button;
            }
        }

        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }
}
