namespace Tarvo.Game.Ads;

/// <summary>How a full-screen placement ended.</summary>
public enum AdShowResult
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
