namespace Corlune;

/// <summary>Updates its child every time and keeps running.</summary>
public class ReapeatNode : DecoratorNode
{
    protected override State OnUpdate()
    {
        child?.Update();
        return State.Running;
    }
}
