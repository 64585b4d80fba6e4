using System.Collections;

namespace Vorn.Engine;

/// <summary>A behaviour on a scene object. The engine calls the <c>On…</c> methods; a failure in one is logged and the frame goes on.</summary>
public abstract class Component : Entity
{
    private bool enabled = true, created, creating, destroying;
    private List<Routine>? routines;

    public SceneObject Owner { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled on an active object: true from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Lower runs first; equals run in the order they were added. Must not change.</summary>
    public virtual int Order => StepOrder.Default;

    internal long Sequence { get; set; }
    internal bool HadFirstFrame { get; private set; }

    public T? Get<T>() where T : class => Owner.Get<T>();

    public T Require<T>() where T : class => Owner.Require<T>();

    public T? GetInChildren<T>() where T : class => Owner.GetInChildren<T>();

    public List<T> GetAllInChildren<T>() where T : class => Owner.GetAllInChildren<T>();

    public T? GetInParent<T>() where T : class => Owner.GetInParent<T>();

    /// <summary>Runs the routine up to its first pause. It ends when the object is deactivated, but not when the component is disabled.</summary>
    public Routine StartRoutine(IEnumerator body) =>
        Scheduler.Start(this, !IsDestroyed && Owner.ActiveInHierarchy ? body : Array.Empty<object>().GetEnumerator());

    public void StopAllRoutines() => StopWhere(routine => routine.DelayedCall is null);

    /// <summary>Calls after a scaled delay, even while disabled or inactive; the call dies with the component.</summary>
    public void Invoke(Action call, float seconds) => InvokeRepeating(call, seconds, 0);

    public void InvokeRepeating(Action call, float seconds, float interval)
    {
        if (!IsDestroyed)
            Scheduler.Start(this, Calling(), call);

        IEnumerator Calling()
        {
            yield return Wait.Seconds(seconds);
            Log.Guard(call);
            while (interval > 0)
            {
                yield return Wait.Seconds(interval);
                Log.Guard(call);
            }
        }
    }

    /// <summary>Cancels the pending calls of one method, or all of them.</summary>
    public void CancelInvoke(Action? call = null) => StopWhere(routine => routine.DelayedCall is not null && (call is null || routine.DelayedCall == call));

    public bool IsInvoking(Action call) => routines?.Exists(routine => !routine.IsDone && routine.DelayedCall == call) == true;

    public sealed override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        Refresh();
        if (created)
            Log.Guard(OnDestroy);
        IsDestroyed = true;
        StopWhere(_ => true);
        Owner.Detach(this);
        World.Unregister(this);
    }

    public override string ToString() => $"{Owner?.Name} ({GetType().Name})";

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnQuit() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Brings the life cycle in line with the flags, whatever changed them.</summary>
    internal void Refresh()
    {
        if (Owner is null || creating || IsDestroyed || (World.IsBuilding && !created))
            return;
        bool active = Owner.ActiveInHierarchy && !destroying;
        if (active && !created)
        {
            created = creating = true;
            Log.Guard(OnCreate);
            creating = false;
            Refresh();
            return;
        }
        if (!active && routines is not null)
            StopAllRoutines();
        if (IsRunning == (active && enabled))
            return;
        IsRunning = !IsRunning;
        World.RunningChanged(this);
        Log.Guard(IsRunning ? OnEnable : OnDisable);
    }

    internal void RunFirstFrame()
    {
        HadFirstFrame = true;
        World.RunningChanged(this);
        Log.Guard(OnFirstFrame);
    }

    internal void Run(Phase phase)
    {
        try
        {
            if (phase == Phase.PhysicsStep)
                OnPhysicsStep();
            else if (phase == Phase.Update)
                OnUpdate();
            else
                OnLateUpdate();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    internal void NotifyQuit() => Log.Guard(OnQuit);

    internal void NotifyPause(bool paused) => Log.Guard(() => OnPause(paused));

    internal void NotifyTrigger(Collider other, bool was, bool isNow) =>
        Log.Guard(() => (!was ? OnTriggerEnter : isNow ? OnTriggerStay : (Action<Collider>)OnTriggerExit)(other));

    internal void Track(Routine routine)
    {
        (routines ??= []).RemoveAll(old => old.IsDone);
        routines.Add(routine);
    }

    private void StopWhere(Predicate<Routine> match) => routines?.FindAll(match).ForEach(routine => routine.Stop());
}
