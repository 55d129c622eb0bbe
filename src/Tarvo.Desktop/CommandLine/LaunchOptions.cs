namespace Tarvo.Desktop.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 5;

    /// <summary>Start straight in a new game of this size; null means the usual start.</summary>
    public int? Size { get; init; }

    /// <summary>Write the window contents to this PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Seeds the game's random numbers, so the same seed gives the same scramble.</summary>
    public int? Seed { get; init; }

    /// <summary>Continue the saved game of <see cref="Size"/> (or of the size played last) instead of a new one.</summary>
    public bool Continue { get; init; }

    /// <summary>Play on easy for this run only.</summary>
    public bool Easy { get; init; }

    /// <summary>The local ad provider serves nothing: no banner, no interstitial.</summary>
    public bool NoAds { get; init; }

    /// <summary>Open the menu on the statistics page, of <see cref="Size"/> when given.</summary>
    public bool Statistics { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Write every frame into this folder as frame-0001.png, frame-0002.png, … for <see cref="Frames"/>
    /// frames, then exit: lets a test watch an animation.</summary>
    public string? SeriesDirectory { get; init; }

    /// <summary>Run the frame-time measurement of the benchmark program and write its figures here.</summary>
    public string? MeasurePath { get; init; }

    /// <summary>Measure only the start: up to the first frame that shows the game, then a few more.</summary>
    public bool MeasureStartOnly { get; init; }

    /// <summary>The sizes the measuring mode times in its rounds.</summary>
    public int[] MeasureSizes { get; init; } = [3, 20, 50, 100];

    public int MeasureRounds { get; init; } = 9;

    /// <summary>Timed frames of each kind in a round (after a few untimed ones).</summary>
    public int MeasureFrames { get; init; } = 40;

    /// <summary>Seconds of each still screen over which the measuring mode takes the processor time.</summary>
    public double MeasureIdleSeconds { get; init; } = 10;

    /// <summary>How edges are smoothed; null leaves it to the preference, then to the GL.</summary>
    public Tarvo.Desktop.Rendering.Antialiasing? Antialiasing { get; init; }
}
