using KelmEngine;
using KelmLua;
using KelmLua.Binding;
using KelmLua.Driver;
using KelmUI;

namespace Corlune;

/// <summary>
/// Owns the interpreter: the update screen's short-lived one, then the game's, which runs "Main.lua" and is
/// called by dotted function name. Main thread only.
/// </summary>
public class LuaManager : Manager
{
    private const string UpdateConfigBundle = "lua/lua_app_config.kelm3d";
    private const string UpdateViewBundle = "lua/lua_app_view_update.kelm3d";

    public LuaState? lua;
    public LuaLoader? loader;

    /// <summary>The per-frame driver of the game's interpreter, once it started.</summary>
    public LuaLooper? loop;

    /// <summary>Runs the update screen's script and calls its GetTips with the update screen's UI, then
    /// disposes the interpreter, whatever happened. Refused from a script, whose interpreter it would dispose.</summary>
    public void InitUpdate(UIComponent? updateUi = null)
    {
        RefuseWhileClosing(nameof(InitUpdate));
        var (state, scripts) = Running();
        if (state.IsRunning)
        {
            throw new InvalidOperationException("InitUpdate cannot run from a script: it disposes the interpreter running it");
        }

        try
        {
            LuaSearchPaths.Add(scripts);
            state.Start(withPrelude: false);
            if (File.Exists(Util.DataPath + UpdateViewBundle) && File.Exists(Util.DataPath + UpdateConfigBundle))
            {
                RunUpdateScript(state, scripts, updateUi);
            }
        }
        finally
        {
            state.Dispose();
            scripts.Dispose();
        }
    }

    /// <summary>Creates and starts the game's interpreter: the base script bundles, "Main.lua", Main(), the
    /// further bundles of GetLuaPath(), then the per-frame driver on the manager host. From a script it runs
    /// before the next frame, once that script returned.</summary>
    public void InitStart()
    {
        RefuseWhileClosing(nameof(InitStart));
        if (DeferredFromScript(nameof(InitStart), InitStart))
        {
            return;
        }

        Close();
        loader = new LuaLoader();
        lua = NewState(loader);
        LuaSearchPaths.Add(loader);
        if (loader.beZip)
        {
            foreach (var bundle in LuaBaseBundles.Names)
            {
                loader.AddBundle(bundle);
            }
        }

        lua.Start();
        lua.DoFile("Main.lua");
        lua.CallFunction("Main");
        if (loader.beZip)
        {
            AddScriptBundles(lua, loader);
        }

        loop = GameObject.AddComponent<LuaLooper>();
        loop.State = lua;
    }

    /// <summary>Runs one script file, found through the loader, in the running interpreter.</summary>
    public object?[] DoFile(string filename) => Running().State.DoFile(filename);

    /// <summary>
    /// Calls the function at a dotted name ("Game.OnInitOK"); null when there is no such function. A script
    /// error is raised as a <see cref="LuaException"/>.
    /// </summary>
    public object?[]? CallFunction(string funcName, params object?[] args) => Running().State.CallFunction(funcName, args);

    public void LuaGC() => Running().State.Collect();

    /// <summary>Destroys the driver and disposes the interpreter; from a script, before the next frame.</summary>
    public void Close()
    {
        RefuseWhileClosing(nameof(Close));
        if (DeferredFromScript(nameof(Close), Close))
        {
            return;
        }

        if (loop is not null)
        {
            SceneObject.Destroy(loop);
        }

        lua?.Dispose();
        loader?.Dispose();
        loop = null;
        lua = null;
        loader = null;
    }

    protected override void Awake()
    {
        loader = new LuaLoader();
        lua = NewState(loader);
    }

    /// <summary>A destroyed manager host takes its interpreter with it, whoever else is destroyed first.</summary>
    protected override void OnDestroy() => Close();

    /// <summary>
    /// A finalizer that the interpreter's closing runs may call the host: closing that interpreter again, or
    /// replacing it, under the close would free it twice, and a deferred call would act on the next interpreter.
    /// The refusal is a Lua error, which the close drops, so it is logged here too.
    /// </summary>
    private void RefuseWhileClosing(string name)
    {
        if (lua is { IsClosing: true })
        {
            Log.Warning("LuaManager." + name + " called while the interpreter closes is refused");
            throw new InvalidOperationException(name + " cannot run while the interpreter is closing");
        }
    }

    /// <summary>Queues <paramref name="action"/> when a script of the interpreter asked for it: closing the
    /// interpreter under the running script would free the stack it runs on.</summary>
    private bool DeferredFromScript(string name, Action action)
    {
        if (lua is not { IsRunning: true })
        {
            return false;
        }

        Log.Info("LuaManager." + name + " called from a script runs before the next frame");
        MainThread.Post(action);
        return true;
    }

    private static LuaState NewState(LuaLoader loader)
    {
        var state = new LuaState(loader);
        LuaBinder.Register(state, LuaBindings.Types);
        return state;
    }

    private static void RunUpdateScript(LuaState state, LuaLoader scripts, UIComponent? updateUi)
    {
        scripts.AddBundle(UpdateConfigBundle);
        scripts.AddBundle(UpdateViewBundle);
        Log.Info("启动update");
        try
        {
            state.DoFile("app/view/update/update.lua");
        }
        catch (LuaException e)
        {
            // The update flow goes on without the screen's script.
            Log.Warning(e);
        }

        if (!scripts.beZip)
        {
            return;
        }

        Log.Info("执行update方法");
        state.CallFunction("GetTips", updateUi);
        scripts.UnloadBundle(LuaLoader.KeyOf(UpdateConfigBundle));
    }

    private static void AddScriptBundles(LuaState state, LuaLoader scripts)
    {
        if (state.CallFunction("GetLuaPath") is not [LuaTable names, ..])
        {
            return;
        }

        using (names)
        {
            foreach (var name in names.ToArray())
            {
                scripts.AddBundle(Convert.ToString(name, System.Globalization.CultureInfo.InvariantCulture) ?? "");
            }
        }
    }

    private (LuaState State, LuaLoader Loader) Running() =>
        lua is { IsDisposed: false } state && loader is not null
            ? (state, loader)
            : throw new InvalidOperationException("the Lua interpreter is not running");
}
