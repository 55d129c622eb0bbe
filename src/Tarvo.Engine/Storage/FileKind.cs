namespace Tarvo.Engine;

/// <summary>What a path names, as far as reading it is concerned.</summary>
public enum FileKind
{
    Missing = 0,
    Regular = 1,

    /// <summary>A folder, FIFO, socket or device: never opened as a file.</summary>
    Other = 2,
}
