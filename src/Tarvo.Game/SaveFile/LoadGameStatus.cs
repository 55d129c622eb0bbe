namespace Tarvo.Game.SaveFile;

/// <summary>How reading a save file ended; the caller picks its message by it.</summary>
public enum LoadGameStatus
{
    Loaded = 0,
    NotFound = 1,
    Corrupt = 2,
}
