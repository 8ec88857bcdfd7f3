namespace Corlune;

/// <summary>A leaf of the tree.</summary>
public abstract class ActionNode : Node;
