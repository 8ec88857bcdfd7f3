namespace KelmEngine;

/// <summary>
/// The one script-component base. Lifecycle methods are empty and optional; the engine checks once per type which
/// per-frame ones are overridden and calls only those.
/// </summary>
public abstract partial class Component
{
    private SceneObject? _gameObject;
    private bool _enabled = true;
    private bool _awoken;
    private bool _live;
    private bool _started;
    private bool _registered;

    public SceneObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object");

    public Transform Transform => GameObject.Transform;

    /// <summary>The scene object's name.</summary>
    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                Refresh();
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the scene.</summary>
    public bool IsActiveAndEnabled => _live;

    public bool IsDestroyed { get; private set; }

    /// <summary>True while per-frame methods run: live and started.</summary>
    internal bool Ticking { get; private set; }

    internal LifecycleMethods Overrides { get; private set; }

    /// <summary>Routines of this host not yet done; spares a search of all routines when there are none.</summary>
    internal int RoutineCount { get; set; }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject owner)
    {
        _gameObject = owner;
        Overrides = ComponentTypeInfo.Overrides(GetType());
        Refresh();
    }

    /// <summary>Brings the component in line with its object's activity: creation hook once, then enable or disable.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || _gameObject is null || !_gameObject.ActiveInHierarchy)
        {
            SetLive(false);
            // Routines do not survive their object's deactivation; disabling only the component keeps them.
            Engine.Routines.StopAll(this);
            return;
        }

        if (!_awoken)
        {
            _awoken = true;
            Call(static c => c.Awake());
            if (IsDestroyed || !_gameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        SetLive(_enabled);
    }

    internal void RunStart()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        Ticking = _live;
        Call(static c => c.Start());
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunGui() => OnGUI();

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunQuit() => OnApplicationQuit();

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Ticking = false;
        if (_live)
        {
            _live = false;
            Call(static c => c.OnDisable());
        }

        if (_awoken)
        {
            Call(static c => c.OnDestroy());
        }

        Engine.Unregister(this);
    }

    private void SetLive(bool live)
    {
        if (_live == live)
        {
            return;
        }

        _live = live;
        Ticking = live && _started;
        if (live)
        {
            Call(static c => c.OnEnable());
            if (!_registered && !IsDestroyed)
            {
                // The first time live: from now on the frame loop knows the component, and Start is due.
                _registered = true;
                Engine.Register(this);
                Engine.QueueStart(this);
            }
        }
        else
        {
            Call(static c => c.OnDisable());
        }
    }

    private void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
