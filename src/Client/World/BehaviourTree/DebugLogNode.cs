/*
 * Logs from OnUpdate and reports success at once, so Node.Update starts, updates and stops it
 * within one call.
 */
using KelmEngine;

namespace Corlune;

/// <summary>Logs its message and succeeds.</summary>
public class DebugLogNode : ActionNode
{
    public string? message;

    protected override void OnStart()
    {
    }

    protected override void OnStop()
    {
    }

    protected override State OnUpdate()
    {
        Log.Info("OnUpdate" + message);
        return State.Success;
    }
}
