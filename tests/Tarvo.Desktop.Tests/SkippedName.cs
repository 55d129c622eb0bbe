namespace Tarvo.Desktop.Tests;

/// <summary>
/// How a skipped test is listed: dotnet test prints a skipped test's name at its default verbosity but its
/// reason only at a higher one, so the reason goes into the name.
/// </summary>
internal static class SkippedName
{
    /// <param name="file">The test's source file, named after its class (the attribute's caller file path).</param>
    /// <param name="test">The test's method (the attribute's caller member name).</param>
    public static string Of(string file, string test, string reason) =>
        $"{Path.GetFileNameWithoutExtension(file)}.{test} (skipped: {reason})";
}
