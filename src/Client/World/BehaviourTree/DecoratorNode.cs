namespace Corlune;

/// <summary>A node over one child. Starting and stopping it needs nothing of its own; each decorator says how it
/// updates.</summary>
public abstract class DecoratorNode : Node
{
    public Node? child;

    protected override void OnStart()
    {
    }

    protected override void OnStop()
    {
    }
}
