namespace KelmEngine;

public static partial class Engine
{
    /// <summary>Destroys everything and restores the engine's defaults: a clean world (for tests and tools).</summary>
    public static void Reset()
    {
        MainThread.Bind();
        DestroyAll(includeSurvivors: true);
        Routines.Clear();
        Invokes.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _guis.Clear();
        _pendingStarts.Clear();
        _destroyedSinceCompaction = false;
        _shutDown = false;
        Presenter = null;
        ContactStep = null;
        MainThread.Reset();
        Log.Reset();
        Time.Reset();
        Input.State.Clear();
        Drawing.GuiContext.Reset();
        Application.Reset();
        PlayerPrefs.Reset();
        Settings.Reset();
        Content.Resources.UnloadUnusedAssets();
    }

    /// <summary>Changes scene: destroys every root object not marked to survive scene changes.</summary>
    public static void UnloadScene() => DestroyAll(includeSurvivors: false);

    /// <summary>
    /// The quit sequence, once: OnApplicationQuit on every component, then everything is destroyed and the
    /// preferences are saved. The frame loop runs it after the frame in which quit was asked; a window that
    /// closes calls it directly.
    /// </summary>
    public static void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        Application.Quit();
        ForEachComponent(static c => c.RunQuit());
        DestroyAll(includeSurvivors: true);
        PlayerPrefs.Save();
    }

    internal static void RaisePause(bool paused) => ForEachComponent(c => c.RunPause(paused));

    private static void DestroyAll(bool includeSurvivors)
    {
        var roots = SceneRoots.All;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && (includeSurvivors || !roots[i].SurvivesSceneChange))
            {
                roots[i].DestroyNow();
            }
        }
    }

    /// <summary>Calls a hook on every component of active objects, logging failures.</summary>
    private static void ForEachComponent(Action<Component> hook)
    {
        foreach (var component in SceneObject.FindAll<Component>())
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            try
            {
                hook(component);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
