namespace KelmEngine;

/// <summary>The static engine: one world per process, stepped frame by frame by the window or by tests.</summary>
public static partial class Engine
{
    private static readonly ComponentList _updates = new();
    private static readonly ComponentList _lateUpdates = new();
    private static readonly ComponentList _guis = new();
    private static readonly List<Component> _pendingStarts = [];
    private static bool _inFrame;
    private static bool _destroyedSinceCompaction;
    private static bool _shutDown;

    /// <summary>Draws each frame; null when headless.</summary>
    public static IFramePresenter? Presenter { get; set; }

    /// <summary>Raised once per frame where contact events are delivered, after LateUpdate and before drawing.</summary>
    public static event Action? ContactStep;

    internal static RoutineRunner Routines { get; } = new();

    internal static InvokeScheduler Invokes { get; } = new();

    /// <summary>
    /// Runs one frame, in this order: input; main-thread queue (posted work, send-message, log lines of other
    /// threads); Start of new components, then Update; repeating invokes and routines waiting for the next
    /// frame, a time, a condition or an operation; LateUpdate; contact events; drawing (the presenter runs the
    /// GUI pass); routines waiting for the end of the frame; the quit sequence when quit was asked for.
    /// </summary>
    public static void Step(float deltaTime)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("Engine.Step cannot run inside a frame");
        }

        if (!(deltaTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "a frame's time must be zero or more");
        }

        _inFrame = true;
        try
        {
            MainThread.Bind();
            Time.Advance(deltaTime);
            Input.State.BeginFrame();
            Log.DeliverPending();
            MainThread.RunQueued();
            RunStarts();
            RunUpdates();
            Invokes.Run();
            Routines.RunFrameStage();
            RunLateUpdates();
            RaiseContactStep();
            Present();
            Routines.RunEndOfFrameStage();
            Compact();
        }
        finally
        {
            _inFrame = false;
        }

        if (Application.IsQuitting)
        {
            Shutdown();
        }
    }

    public static void RunFrames(int count, float deltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            Step(deltaTime);
        }
    }

    internal static void Register(Component component)
    {
        var overrides = component.Overrides;
        if ((overrides & LifecycleMethods.Update) != 0)
        {
            _updates.Add(component);
        }

        if ((overrides & LifecycleMethods.LateUpdate) != 0)
        {
            _lateUpdates.Add(component);
        }

        if ((overrides & LifecycleMethods.OnGUI) != 0)
        {
            _guis.Add(component);
        }
    }

    internal static void Unregister(Component component)
    {
        Routines.StopAll(component);
        Invokes.Cancel(component, null);
        _destroyedSinceCompaction = true;
    }

    internal static void QueueStart(Component component) => _pendingStarts.Add(component);

    private static void Compact()
    {
        if (!_destroyedSinceCompaction)
        {
            return;
        }

        _destroyedSinceCompaction = false;
        _updates.RemoveDestroyed();
        _lateUpdates.RemoveDestroyed();
        _guis.RemoveDestroyed();
    }
}
