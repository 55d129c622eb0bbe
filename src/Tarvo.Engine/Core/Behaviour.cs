namespace Tarvo.Engine;

/// <summary>
/// Game code attached to a scene object. The engine calls <see cref="OnCreate"/> once when the object is first
/// live and active, <see cref="OnEnabled"/> each time it becomes enabled, <see cref="OnStart"/> once before its
/// first frame and <see cref="OnUpdate"/> every frame while enabled and active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal long CreationOrder { get; set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Registered { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!Created || IsDestroyed || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                OnEnabled();
            }
            else
            {
                OnDisabled();
            }
        }
    }

    /// <summary>True when the engine runs this behaviour's per-frame step.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The program is ending (see <see cref="GameEngine.End"/>): keep what must outlive it. Runs on the
    /// frame loop's thread, between frames; the window may already be closed.</summary>
    protected virtual void OnProgramEnding(ProgramEndReason reason)
    {
    }

    /// <summary>The window's close button was pressed: false keeps the window open, for a behaviour that has to
    /// tell the player something first. The program then carries on until the next close.</summary>
    protected virtual bool OnWindowClosing() => true;

    internal void CallCreate() => OnCreate();

    internal void CallEnabled() => OnEnabled();

    internal void CallStart() => OnStart();

    internal void CallUpdate() => OnUpdate();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallProgramEnding(ProgramEndReason reason) => OnProgramEnding(reason);

    internal bool CallWindowClosing() => OnWindowClosing();

    internal override void OnAttached() => GameEngine.Current?.Register(this);
}
