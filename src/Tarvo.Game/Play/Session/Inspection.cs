using Tarvo.Game.History;

namespace Tarvo.Game.Play;

/// <summary>
/// The optional inspection before a new game's clock: fifteen seconds in which the player may look the scramble
/// over from every side, as competition rules give. The first turn starts the clock. A start in the two seconds
/// after the fifteen costs +2; when those have run out too the clock starts by itself and the solve is a DNF.
/// </summary>
public sealed class Inspection
{
    /// <summary>Seconds of inspection a new game gives.</summary>
    public const float InspectionSeconds = 15f;

    /// <summary>Seconds after the inspection in which a start still counts, at +2.</summary>
    public const float PlusTwoSeconds = 2f;

    /// <summary>Seconds of inspection and of the +2 time left; 0 once the clock runs.</summary>
    public float inspectionTimeLeft;

    public bool IsInspecting => inspectionTimeLeft > 0f;

    /// <summary>Whole inspection seconds left to count down; 0 in the +2 time.</summary>
    public float SecondsLeftOfInspection => MathF.Max(0f, inspectionTimeLeft - PlusTwoSeconds);

    /// <summary>What the start cost: none, +2 for a start after the fifteen seconds, DNF when none came in time.</summary>
    public SolvePenalty Penalty { get; private set; }

    /// <summary>A new game starts the countdown when the player has inspection on.</summary>
    public void Begin(bool on)
    {
        inspectionTimeLeft = on ? InspectionSeconds + PlusTwoSeconds : 0f;
        Penalty = SolvePenalty.None;
    }

    /// <summary>The clock starts now: the player turned. A start after the fifteen seconds costs +2.</summary>
    public void EndInspection()
    {
        if (IsInspecting)
        {
            Penalty = SolvePenalties.ForInspection(InspectionSeconds + PlusTwoSeconds - inspectionTimeLeft);
        }

        inspectionTimeLeft = 0f;
    }

    /// <summary>Spends a frame on the countdown first; what is left of it after the +2 time ends goes to the
    /// clock, so the clock starts exactly at the end, and the solve is a DNF.</summary>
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
        Penalty = SolvePenalty.Dnf;
        return over;
    }
}
