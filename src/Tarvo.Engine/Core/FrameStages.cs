namespace Tarvo.Engine;

/// <summary>The stages registered for the process, called in registration order by every engine's frame.</summary>
internal static class FrameStages
{
    private static readonly List<IFrameStage> stages = new();

    /// <summary>Called once per stage, when its layer's module loads.</summary>
    public static void Add(IFrameStage stage) => stages.Add(stage);

    public static void Reset()
    {
        for (var i = 0; i < stages.Count; i++)
        {
            stages[i].Reset();
        }
    }

    public static void BeforeBehaviours()
    {
        for (var i = 0; i < stages.Count; i++)
        {
            stages[i].BeforeBehaviours();
        }
    }

    public static void AfterBehaviours()
    {
        for (var i = 0; i < stages.Count; i++)
        {
            stages[i].AfterBehaviours();
        }
    }
}
