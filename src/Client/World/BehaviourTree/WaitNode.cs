using KelmEngine;

namespace Corlune;

/// <summary>Succeeds once more than <see cref="duration"/> seconds of game time have passed since it started.</summary>
public class WaitNode : ActionNode
{
    public float duration = 1;
    public float startTime;

    protected override void OnStart() => startTime = Time.GameTime;

    protected override void OnStop()
    {
    }

    protected override State OnUpdate() => Time.GameTime - startTime > duration ? State.Success : State.Running;
}
