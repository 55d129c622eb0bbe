namespace Tarvo.Desktop.CommandLine;

/// <summary>Either the options or the one-line reason the command line was refused.</summary>
public sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Error == null;
}
