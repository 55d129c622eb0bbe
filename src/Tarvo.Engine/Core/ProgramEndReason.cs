namespace Tarvo.Engine;

/// <summary>Why the program is ending, for code that keeps things differently on each road out.</summary>
public enum ProgramEndReason
{
    /// <summary>The game asked to quit (its Quit button, Escape on the main panel).</summary>
    Quit = 0,

    /// <summary>The window's close button, or the window manager's close message.</summary>
    WindowClosed = 1,

    /// <summary>A termination, hang-up or interrupt signal, as a desktop sends when the user logs out.</summary>
    Signal = 2,

    /// <summary>A run with a fixed end (a screenshot, a recorded series, a measurement) reached it.</summary>
    RunFinished = 3,
}
