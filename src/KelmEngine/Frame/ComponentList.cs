using System.Runtime.InteropServices;

namespace KelmEngine;

/// <summary>Components that take part in one per-frame call, in the order they were added.</summary>
internal sealed class ComponentList
{
    private readonly List<Component> _items = [];

    internal void Add(Component component) => _items.Add(component);

    /// <summary>
    /// The items as they are now; adds during iteration go to the list, not to this span, so components added
    /// during a stage first take part in the next one.
    /// </summary>
    internal ReadOnlySpan<Component> Snapshot() => CollectionsMarshal.AsSpan(_items);

    internal void RemoveDestroyed() => _items.RemoveAll(static c => c.IsDestroyed);

    internal void Clear() => _items.Clear();
}
