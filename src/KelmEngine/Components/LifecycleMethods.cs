namespace KelmEngine;

/// <summary>Which lifecycle methods a component type overrides.</summary>
[Flags]
internal enum LifecycleMethods
{
    None = 0,
    Start = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    OnGUI = 1 << 3,
}
