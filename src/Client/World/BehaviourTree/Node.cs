using System.Numerics;
using KelmEngine;

namespace Corlune;

/// <summary>A behaviour-tree node, kept as a data asset: started on its first update, stopped once it reports
/// failure or success.</summary>
public abstract partial class Node : Asset
{
    public State state;
    public bool started;
    public string? guid;
    public Vector2 position;

    private bool _updating;

    /// <summary>Runs one update; a node reached again from its own update (a tree that holds itself) is refused,
    /// since it would recurse until the process dies.</summary>
    public State Update()
    {
        if (_updating)
        {
            throw new InvalidOperationException($"{GetType().Name} \"{Name}\" is its own descendant: a behaviour tree cannot hold itself");
        }

        _updating = true;
        try
        {
            if (!started)
            {
                OnStart();
                started = true;
            }

            state = OnUpdate();
            if (state is State.Failure or State.Success)
            {
                OnStop();
                started = false;
            }

            return state;
        }
        finally
        {
            _updating = false;
        }
    }

    protected abstract void OnStart();

    protected abstract void OnStop();

    protected abstract State OnUpdate();
}
