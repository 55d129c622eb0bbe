using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tarvo.Engine.Ui;

/// <summary>Puts the UI into the engine's frame: hits at the start, events after the behaviours' steps.</summary>
internal sealed class UiFrameStage : IFrameStage
{
    /// <summary>Runs when the engine assembly loads, before any engine exists, so every engine has its UI.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The UI registers with the core of its own assembly; nothing outside it runs.")]
    internal static void Register() => FrameStages.Add(new UiFrameStage());

    public void Reset() => UiSystem.Reset();

    public void BeforeBehaviours() => UiSystem.BeginFrame();

    public void AfterBehaviours() => UiSystem.DeliverEvents();
}
