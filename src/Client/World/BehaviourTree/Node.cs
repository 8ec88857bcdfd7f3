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

    public State Update()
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

    protected abstract void OnStart();

    protected abstract void OnStop();

    protected abstract State OnUpdate();
}
