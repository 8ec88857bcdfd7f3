/*
 * Puts the lifecycle calls of components into the static Journal list, so a test can compare the
 * order of calls across several objects as one sequence. EngineTest clears that list before each
 * test, and GuiPresenter adds its own lines to it.
 */
namespace KelmEngine.Tests.Support;

/// <summary>Writes every lifecycle call to the journal as "name.Method".</summary>
public class JournalComponent : Component
{
    /// <summary>
    /// Lets a test run code of its own in the middle of a frame.
    /// </summary>
    public Action<JournalComponent>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        // Written before the callback runs, so lines the callback causes come after this one.
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnGUI() => Journal.Add($"{Name}.OnGUI");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Name}.OnApplicationPause({paused})");

    protected override void OnApplicationQuit() => Journal.Add($"{Name}.OnApplicationQuit");
}
