using Tarvo.Game.Play;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Tests.Shell;

/// <summary>What the loading overlay and the switch looked like at the end of one frame.</summary>
public sealed record OverlayFrame(
    float DeltaTime,
    float Background,
    float Text,
    string Label,
    float Progress,
    bool Allowed,
    bool Done,
    int ActiveIndex,
    bool OverlayActive)
{
    public static OverlayFrame Take(ShellProcess process, float deltaTime)
    {
        var screen = LoadingScreen.Current!;
        var op = screen.loadingOp!;
        return new OverlayFrame(
            deltaTime,
            screen.background.Color.A,
            screen.loadingText.Color.A,
            screen.loadingText.Text,
            op.Progress,
            op.AllowSceneActivation,
            op.IsDone,
            process.ActiveIndex,
            screen.SceneObject.ActiveSelf);
    }

    /// <summary>The number behind the "%" of the label.</summary>
    public int Percent => int.Parse(Label.Split(' ')[^1].Trim('%'), System.Globalization.CultureInfo.InvariantCulture);
}
