using KelmEngine;

namespace KelmLua.Driver;

/// <summary>
/// The per-frame driver: on the main thread, resumes the prelude's waiting coroutines and raises
/// UpdateEvent each frame, LateUpdateEvent after it, and FixedUpdateEvent at a fixed step of game time.
/// A Lua error is logged with its traceback; the frame goes on.
/// </summary>
public sealed class LuaLooper : Component
{
    public const float FixedStep = 0.02f;

    // Bounds the catch-up after a long frame so that a slow frame cannot snowball.
    private const int MaxFixedStepsPerFrame = 5;

    private float _fixedTime;

    /// <summary>The state to drive; one started without the prelude has nothing to drive.</summary>
    public LuaState? State { get; set; }

    protected override void Update()
    {
        if (Hooks() is not { } hooks)
        {
            return;
        }

        Run(hooks, static h => h.Update.Invoke(Time.DeltaTime, Time.UnscaledDeltaTime));
        _fixedTime += Time.DeltaTime;
        for (var steps = 0; _fixedTime >= FixedStep && steps < MaxFixedStepsPerFrame; steps++)
        {
            _fixedTime -= FixedStep;
            Run(hooks, static h => h.FixedUpdate.Invoke(FixedStep));
        }

        _fixedTime = Math.Min(_fixedTime, FixedStep);
    }

    protected override void LateUpdate()
    {
        if (Hooks() is { } hooks)
        {
            Run(hooks, static h => h.LateUpdate.Invoke());
        }
    }

    protected override void OnDestroy() => State = null;

    private DriverHooks? Hooks() => State is { IsDisposed: false } state ? state.Hooks : null;

    // Static lambdas over the hooks: nothing is allocated per frame.
    private static void Run(DriverHooks hooks, Action<DriverHooks> call)
    {
        try
        {
            call(hooks);
        }
        catch (LuaException e)
        {
            LuaFunction.LogError(e);
        }
    }
}
