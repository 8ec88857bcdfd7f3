using Corlune;
using KelmEngine;

namespace Client.Tests.World;

/// <summary>A scene component that refers to a behaviour tree by its root node.</summary>
public sealed class NodeHolder : Component
{
    public Node? tree;
}
