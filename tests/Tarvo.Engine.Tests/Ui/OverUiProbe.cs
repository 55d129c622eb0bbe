using Tarvo.Engine.Ui;

namespace Tarvo.Engine.Tests.Ui;

/// <summary>Asks in its per-frame step, as the game's behaviours do, whether finger 0 is over the UI.</summary>
internal sealed class OverUiProbe : Behaviour
{
    public List<bool> Answers { get; } = new();

    protected override void OnUpdate()
    {
        if (Input.TouchCount > 0)
        {
            Answers.Add(UiSystem.IsPointerOverUi(0));
        }
    }
}
