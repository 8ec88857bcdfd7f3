namespace Corlune;

/// <summary>A node over one child. Its own hooks have no behaviour yet: each raises until one is decided.</summary>
public abstract class DecoratorNode : Node
{
    public Node? child;

    protected override void OnStart() => throw new NotImplementedException();

    protected override void OnStop() => throw new NotImplementedException();

    protected override State OnUpdate() => throw new NotImplementedException();
}
