namespace Tarvo.Game.Play;

/// <summary>
/// The optional inspection before a new game's clock: a countdown in which the player may look the scramble
/// over from every side. The clock starts when it runs out, or at once with the player's first turn.
/// </summary>
public sealed class Inspection
{
    /// <summary>Seconds of inspection a new game gives.</summary>
    public const float InspectionSeconds = 15f;

    /// <summary>Seconds of inspection left; 0 once the clock runs.</summary>
    public float inspectionTimeLeft;

    public bool IsInspecting => inspectionTimeLeft > 0f;

    /// <summary>A new game starts the countdown when the player has inspection on.</summary>
    public void Begin(bool on) => inspectionTimeLeft = on ? InspectionSeconds : 0f;

    /// <summary>The clock starts now: the countdown ran out or the player turned.</summary>
    public void EndInspection() => inspectionTimeLeft = 0f;

    /// <summary>Spends a frame on the countdown first; what is left of it after the countdown ends goes to
    /// the clock, so the clock starts exactly at the end.</summary>
    public float SpendOnInspection(float deltaTime)
    {
        if (inspectionTimeLeft <= 0f)
        {
            return deltaTime;
        }

        inspectionTimeLeft -= deltaTime;
        if (inspectionTimeLeft > 0f)
        {
            return 0f;
        }

        var over = -inspectionTimeLeft;
        inspectionTimeLeft = 0f;
        return over;
    }
}
