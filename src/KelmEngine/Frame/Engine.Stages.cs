namespace KelmEngine;

public static partial class Engine
{
    /// <summary>Calls OnGUI on every enabled component that has it; the presenter calls this while drawing.</summary>
    public static void RunGuiPass() => RunTicking(_guis, static c => c.RunGui());

    private static void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        // Starts may add components; those are started on the next frame, before their first Update.
        var pending = _pendingStarts.ToArray();
        _pendingStarts.Clear();
        foreach (var component in pending)
        {
            if (!component.IsDestroyed && component.IsActiveAndEnabled)
            {
                component.RunStart();
            }
            else if (!component.IsDestroyed)
            {
                _pendingStarts.Add(component);
            }
        }
    }

    private static void RunUpdates() => RunTicking(_updates, static c => c.RunUpdate());

    private static void RunLateUpdates() => RunTicking(_lateUpdates, static c => c.RunLateUpdate());

    /// <summary>Runs each ticking component of the list; one that throws is logged and the rest still run.</summary>
    private static void RunTicking(ComponentList list, Action<Component> run)
    {
        var items = list.Snapshot();
        var i = 0;
        while (i < items.Length)
        {
            try
            {
                for (; i < items.Length; i++)
                {
                    var c = items[i];
                    if (c.Ticking)
                    {
                        run(c);
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
                i++;
            }
        }
    }

    private static void RaiseContactStep()
    {
        try
        {
            ContactStep?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static void Present()
    {
        try
        {
            Presenter?.Present();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
