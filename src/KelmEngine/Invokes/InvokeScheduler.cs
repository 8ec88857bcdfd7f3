/*
 * Keeps a list of repeating calls and runs those that are due. Start resolves the method and adds
 * an entry, Cancel only marks entries, and Run calls the due ones and then removes the marked ones
 * and those of destroyed hosts. Called methods may therefore start or cancel invokes while Run
 * walks the list.
 */
namespace KelmEngine;

/// <summary>Runs repeating invokes on scaled game time, at most one call per invoke per frame.</summary>
internal sealed class InvokeScheduler
{
    private readonly List<RepeatingInvoke> _invokes = [];

    internal void Start(Component host, string methodName, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        var call = InvokeMethods.Get(host.GetType(), methodName);
        if (call is null)
        {
            Log.Error($"InvokeRepeating: {host.GetType().Name} has no parameterless method \"{methodName}\"");
            return;
        }

        // A negative delay counts as zero. At game time 10 with delay 1 and rate 0.5, the calls
        // fall due at 11, 11.5, 12.
        _invokes.Add(new RepeatingInvoke(host, methodName, call, Time.GameTime + Math.Max(delay, 0f), rate));
    }

    internal void Cancel(Component host, string? methodName)
    {
        foreach (var invoke in _invokes)
        {
            if (invoke.Host == host && (methodName is null || invoke.MethodName == methodName))
            {
                // Marked rather than removed, so the indexes in Run stay valid when a called
                // method cancels.
                invoke.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component host, string methodName)
    {
        foreach (var invoke in _invokes)
        {
            if (!invoke.Cancelled && invoke.Host == host && invoke.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void Run()
    {
        // The count is taken first, so invokes started by a called method wait for the next Run.
        var count = _invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var invoke = _invokes[i];
            if (invoke.Cancelled || invoke.Host.IsDestroyed || Time.GameTime < invoke.Next)
            {
                continue;
            }

            // Advancing from the due time, not from now, keeps the rhythm: due at 11 with rate 0.5
            // but run at 12, the next is 11.5, caught up one call per Run. It comes before the
            // call so that a throwing method is still rescheduled.
            invoke.Next += invoke.Rate;
            try
            {
                invoke.Call(invoke.Host);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _invokes.RemoveAll(static invoke => invoke.Cancelled || invoke.Host.IsDestroyed);
    }

    internal void Clear() => _invokes.Clear();
}
