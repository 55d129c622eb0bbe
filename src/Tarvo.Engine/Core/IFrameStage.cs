namespace Tarvo.Engine;

/// <summary>
/// A layer above the core that takes part in every frame (the UI). It registers itself with
/// <see cref="FrameStages"/>, so the core calls it without knowing it, and the namespaces keep one direction.
/// </summary>
internal interface IFrameStage
{
    /// <summary>A new engine starts: whatever the last one left behind goes.</summary>
    void Reset();

    /// <summary>The frame's input snapshot is in; no behaviour has stepped yet.</summary>
    void BeforeBehaviours();

    /// <summary>Every behaviour has stepped; a pending scene switch comes after.</summary>
    void AfterBehaviours();
}
