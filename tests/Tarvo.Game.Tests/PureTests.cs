using Tarvo.Game.Play;

namespace Tarvo.Game.Tests;

/// <summary>
/// The collection names of test classes that use no engine, no shared file and no process-wide setting: each
/// runs in a collection of its own, in parallel with the others and with the shared serial one. A class goes
/// here only while it stays so; one that starts touching shared state drops its collection.
/// </summary>
internal static class PureTests
{
    public const string UndoRedo = "pure: undo and redo history";
    public const string LineEditor = "pure: line editor";
    public const string MarkingTextures = "pure: centre mark textures";
    public const string HelpKeys = "pure: help page keys";
    public const string PickerTextures = "pure: colour picker textures";
    public const string HslColor = "pure: HSL colour";
    public const string GameRules = "pure: game rules";
    public const string AppIcon = "pure: app icon";
    public const string PendingSolve = "pure: pending solve line";
    public const string SolveCsv = "pure: solve CSV";
    public const string SolveLineCheck = "pure: solve line check";
    public const string SolveReplay = "pure: solve replay";
    public const string Statistics = "pure: statistics";
    public const string Inspection = "pure: inspection countdown";
    public const string Namespaces = "pure: namespace graph";
}
