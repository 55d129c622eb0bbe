namespace Tarvo.Game.History;

/// <summary>The solve log's lock stayed with another holder (most likely another game process) for longer
/// than a writer waits: worth trying again later, unlike a disk or folder that refuses the write.</summary>
public sealed class SolveLogBusyException : IOException
{
    public SolveLogBusyException(string lockPath, Exception inner)
        : base($"The solve log's lock {lockPath} is held by another program.", inner)
    {
    }
}
