namespace Tarvo.Engine;

/// <summary>Frame time, scene time and real time, all in seconds. The host injects the frame time.</summary>
public static class Time
{
    private static double sceneStart;
    private static double gameTime;
    private static Func<double>? realClock;

    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the active scene started.</summary>
    public static float SceneTime => (float)(gameTime - sceneStart);

    /// <summary>Seconds of frame time since the engine started.</summary>
    public static float GameTime => (float)gameTime;

    /// <summary>Wall-clock seconds since start; headless runs follow the frame time unless a clock is set.</summary>
    public static float RealtimeSinceStartup => (float)(realClock?.Invoke() ?? gameTime);

    public static int FrameCount { get; private set; }

    /// <summary>True while the engine runs a step: work begun from outside a step (a test's call between
    /// frames) waits for the next one.</summary>
    public static bool Stepping { get; private set; }

    /// <summary>
    /// The frame time a change that begins in this step (a turn a key just started) moves by in it: the
    /// frame's time, but at most one frame at the frame rate. After a rest the frame's time covers the wait,
    /// which the change did not see; the clock still gets all of <see cref="DeltaTime"/>.
    /// </summary>
    public static float StartStepTime => MathF.Min(DeltaTime, 1f / (Platform.TargetFrameRate > 0 ? Platform.TargetFrameRate : 60));

    /// <summary>Lets a host or test decide what real time is.</summary>
    public static void SetRealClock(Func<double>? clock) => realClock = clock;

    internal static void Reset()
    {
        sceneStart = 0;
        gameTime = 0;
        DeltaTime = 0;
        FrameCount = 0;
        Stepping = false;
        realClock = null;
    }

    internal static void BeginFrame(float deltaTime)
    {
        DeltaTime = deltaTime;
        gameTime += deltaTime;
        FrameCount++;
        Stepping = true;
    }

    internal static void EndFrame() => Stepping = false;

    internal static void OnSceneActivated() => sceneStart = gameTime;
}
