using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Engine.Objects;

/// <summary>A piece of behaviour on a <see cref="Objects.Node"/>. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component : IHasNode
{
    bool _enabled = true;
    bool _isCreated;
    bool _isStarted;
    bool _isReleased;
    bool _isCountedTarget;
    Hook _overridden;
    List<Routine>? _routines;
    List<(string Name, IDisposable Timer)>? _delayedCalls;
    CompositeDisposable? _lifetime;

    public Node Node { get; private set; } = null!;

    /// <summary>
    /// Builds the object tree of a component made from code and wires its fields to the pieces;
    /// <see cref="TemplateRegistry.Build{T}(T, Node?)"/> calls it and attaches the component to the root.
    /// </summary>
    protected internal virtual Node Template() =>
        throw new InvalidOperationException($"{GetType().Name} has no Template() method.");

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the component is enabled and its object active.</summary>
    public bool IsRunning { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>The per-frame lists that hold this component at present.</summary>
    internal Hook Listed { get; set; }

    internal CompositeDisposable Lifetime
    {
        get
        {
            _lifetime ??= [];
            if (_isReleased)
                _lifetime.Dispose();
            return _lifetime;
        }
    }

    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    /// <summary>Shows or hides the whole object.</summary>
    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Takes this component alone off its object, at once. To remove the object, destroy <see cref="Node"/>.</summary>
    public void RemoveComponent()
    {
        Release();
        Node.Remove(this);
    }

    /// <summary>
    /// Runs a routine up to its first wait; see <see cref="Wait"/> for what it may yield. It stops when the object is
    /// deactivated or destroyed, and does not start on an inactive one.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (_isReleased || !Node.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        _routines ??= [];
        _routines.RemoveAll(static r => r.IsDone);
        _routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
        {
            _routines.RemoveAt(_routines.Count - 1);
            last.Stop();
        }
    }

    /// <summary>Calls <paramref name="action"/> after some game time, unless cancelled by name or destroyed first.</summary>
    public void CallLater(string name, float seconds, Action action)
    {
        if (_isReleased)
            return;
        var timer = new SingleAssignmentDisposable();
        (_delayedCalls ??= []).Add((name, timer));
        timer.Disposable = Schedulers.MainThread.After(
            seconds,
            () =>
            {
                _delayedCalls.Remove((name, timer));
                action();
            }
        );
    }

    public bool IsCallPending(string name) => _delayedCalls?.Exists(call => call.Name == name) == true;

    /// <summary>Cancels the delayed calls of one name, or all of them.</summary>
    public void CancelCalls(string? name = null) =>
        _delayedCalls?.RemoveAll(call =>
        {
            if (name != null && call.Name != name)
                return false;
            call.Timer.Dispose();
            return true;
        });

    /// <summary>At once on being attached, whether or not the object is active.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, on the first frame after the component began running.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>After every update, routine and animation of the frame, before layout and drawing.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnRectChanged() { }

    /// <summary>The object or one of its ancestors got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child came, went, moved among its siblings, or was shown or hidden.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>For the engine's own registries, which must not depend on a subclass calling its base hook.</summary>
    private protected virtual void OnRunningChanged() { }

    /// <summary>Lets property setters reach the object before the component is attached to it.</summary>
    internal void Prepare(Node node) => Node = node;

    internal void Attach(Node node)
    {
        if (_isCreated)
            throw new InvalidOperationException($"{GetType().Name} is attached already.");
        Node = node;
        _overridden = Hooks.OverriddenBy(GetType());
        Call(Hook.Create);
        _isCreated = true;
        RefreshPointerTarget();
        RefreshRunning();
    }

    /// <summary>Whether the component may stop the pointer; the hit test passes over objects whose subtree has none.</summary>
    private protected virtual bool IsPointerTarget => this is Controls.IPointerHandler;

    /// <summary>Counts the component on its object again after <see cref="IsPointerTarget"/> may have changed.</summary>
    private protected void RefreshPointerTarget()
    {
        var counted = _isCreated && !_isReleased && IsPointerTarget;
        if (counted == _isCountedTarget)
            return;
        _isCountedTarget = counted;
        Node.CountPointerTargets(counted ? 1 : -1);
    }

    internal void RefreshRunning()
    {
        if (!_isCreated)
            return;
        if (!Node.ActiveInHierarchy)
            StopAllRoutines();
        var running = _enabled && !_isReleased && Node.ActiveInHierarchy;
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
            GameLoop.Enlist(this, _isStarted || !_overridden.Has(Hook.Start) ? _overridden & ~Hook.Start : Hook.Start);
        OnRunningChanged();
        Call(running ? Hook.Enable : Hook.Disable);
    }

    internal void Release()
    {
        if (_isReleased)
            return;
        _isReleased = true;
        RefreshPointerTarget();
        RefreshRunning();
        StopAllRoutines();
        CancelCalls();
        Call(Hook.Destroy);
        if (_lifetime != null)
            Log.Guard(_lifetime.Dispose);
        IsDestroyed = true;
    }

    internal void Call(Hook hook)
    {
        if (!_overridden.Has(hook) || IsDestroyed)
            return;
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    OnCreate();
                    break;
                case Hook.Enable:
                    OnEnable();
                    break;
                case Hook.Start:
                    _isStarted = true;
                    GameLoop.Enlist(this, _overridden & ~Hook.Start);
                    OnStart();
                    break;
                case Hook.FixedUpdate:
                    OnFixedUpdate();
                    break;
                case Hook.Update:
                    OnUpdate();
                    break;
                case Hook.LateUpdate:
                    OnLateUpdate();
                    break;
                case Hook.Disable:
                    OnDisable();
                    break;
                case Hook.Destroy:
                    OnDestroy();
                    break;
                case Hook.RectChanged:
                    OnRectChanged();
                    break;
                case Hook.ParentChanged:
                    OnParentChanged();
                    break;
                case Hook.ChildrenChanged:
                    OnChildrenChanged();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
