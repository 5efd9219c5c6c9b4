using System.Collections;
using Platform.Logging;

namespace Platform;

/// <summary>
/// A component with a life cycle and per-frame calls, in this order: <see cref="Awake"/> when its
/// object is first active in the hierarchy (at once, when added to an active object);
/// <see cref="OnEnable"/> each time it becomes enabled and active; <see cref="Start"/> once, before
/// its first <see cref="Update"/>; then <see cref="Update"/> and <see cref="LateUpdate"/> every frame
/// while enabled and active; <see cref="OnDisable"/> when it stops being so; <see cref="OnDestroy"/>
/// at the end of the frame it was destroyed in (only when it woke). A failure in any of these is
/// logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the component gets its per-frame calls (while its object is active).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awakened) RefreshLive();
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && SceneObject.ActiveInHierarchy;

    internal bool Awakened { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; private set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Draws immediate-mode overlay controls (see <see cref="Overlay"/>); called every frame after the UI is drawn.</summary>
    protected virtual void OnGUI() { }

    /// <summary>
    /// Starts a routine on this component: it runs at once up to its first <c>yield</c>, then resumes
    /// as its yields say (see <see cref="CoroutineScheduler"/>). It ends when it finishes, when
    /// stopped, or when this component is destroyed or its object deactivated.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return App.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this component; a finished or absent one is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Host == this) routine.Stop();
    }

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllCoroutines() => App.Routines.StopAll(this);

    /// <summary>Wakes the component when its object is active in the hierarchy for the first time.</summary>
    internal void Wake()
    {
        if (Awakened || !IsAlive) return;
        Awakened = true;
        Call(Hook.Awake);
        if (IsAlive) RefreshLive();
    }

    /// <summary>Brings OnEnable / OnDisable in line with the enabled flag and the object's activity.</summary>
    internal void RefreshLive()
    {
        bool shouldBeLive = enabled && IsAlive && SceneObject.ActiveInHierarchy;
        if (shouldBeLive == Live) return;
        Live = shouldBeLive;
        if (shouldBeLive)
        {
            Call(Hook.OnEnable);
            if (!Started && Live) App.World.QueueStart(this);
        }
        else
        {
            Call(Hook.OnDisable);
        }
    }

    internal void RunStart()
    {
        Started = true;
        Call(Hook.Start);
    }

    // Every hook is called through one switch rather than a delegate: passing a method group
    // would make a delegate per behaviour, per phase, every frame, and at every activation.
    internal void RunUpdate() => Call(Hook.Update);

    internal void RunLateUpdate() => Call(Hook.LateUpdate);

    internal void RunOnGUI() => Call(Hook.OnGUI);

    private protected override void OnMarkedDestroyed() => StopAllCoroutines();

    internal override void EndLife()
    {
        if (Live)
        {
            Live = false;
            Call(Hook.OnDisable);
        }
        if (Awakened) Call(Hook.OnDestroy);
    }

    private enum Hook { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, OnGUI }

    /// <summary>Calls one hook; an exception it throws is logged against this component.</summary>
    private void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
                case Hook.OnGUI: OnGUI(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }
}
