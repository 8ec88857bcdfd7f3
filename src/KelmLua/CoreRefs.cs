/*
 * Runs the embedded core chunk once for a state and keeps the entries of the table it returns as
 * registry references. The chunk receives the error marker and three C# callbacks for printing,
 * script search and finalizer errors. Open must finish before anything uses the references, and
 * they belong to that state alone.
 */
using KelmEngine;
using KelmLua.Calls;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Registry references to the core chunk's functions and tables, made once per state.</summary>
internal sealed unsafe class CoreRefs
{
    public int Wrap { get; private init; }
    public int WrapAll { get; private init; }
    public int Index { get; private init; }
    public int NewIndex { get; private init; }
    public int ClassMeta { get; private init; }
    public int Traceback { get; private init; }
    public int Lookup { get; private init; }
    public int Assign { get; private init; }

    public int Collect { get; private init; }

    /// <summary>Weak-valued table: object handle to its userdata.</summary>
    public int Objects { get; private init; }

    /// <summary>Weak-keyed table: class table to the handle of its System.Type.</summary>
    public int Classes { get; private init; }

    public static unsafe CoreRefs Open(LuaState state)
    {
        var l = state.L;
        // The chunk has to lie below its arguments; the four pushes that follow are positional, so
        // their order must match what core.lua reads.
        state.Load(EmbeddedScripts.Read("core.lua"), "=KelmLua.core");
        lua_pushlightuserdata(l, LuaCallable.ErrorMarker);
        state.PushCallable(new FuncCallable("print", Print));
        state.PushCallable(new FuncCallable("require", s => Search(state, s)));
        state.PushCallable(new FuncCallable("finalizer", LogFinalizerError));
        if (lua_pcall(l, 4, 1, 0) != 0)
        {
            throw new LuaException(LuaStack.ReadString(l, -1));
        }

        // An absolute index, so it still points at the returned table while Field pushes and pops
        // above it.
        var core = lua_gettop(l);
        var refs = new CoreRefs
        {
            Wrap = Field(state, core, "wrap"),
            WrapAll = Field(state, core, "wrapall"),
            Index = Field(state, core, "index"),
            NewIndex = Field(state, core, "newindex"),
            ClassMeta = Field(state, core, "classmeta"),
            Traceback = Field(state, core, "traceback"),
            Lookup = Field(state, core, "lookup"),
            Assign = Field(state, core, "assign"),
            Collect = Field(state, core, "collect"),
            Objects = Field(state, core, "objects"),
            Classes = Field(state, core, "classes"),
        };
        // Drops the core table and leaves the stack as it was before the load; the references keep
        // its entries reachable.
        lua_settop(l, core - 1);
        return refs;
    }

    private static int Field(LuaState state, int table, string name)
    {
        state.RawGetField(table, name);
        return state.PopRef();
    }

    private static int Print(nint l)
    {
        Log.Info(LuaStack.ReadString(l, 1));
        return 0;
    }

    private static int LogFinalizerError(nint l)
    {
        Log.Error("a finalizer failed: " + LuaStack.ReadString(l, 1));
        return 0;
    }

    /// <summary>The require searcher: the loaded chunk, or the "not found" text require collects.</summary>
    private static int Search(LuaState state, nint l)
    {
        // Dots become folders: "ui.menu" is looked up as "ui/menu.lua".
        var name = LuaStack.ReadString(l, 1);
        var fileName = name.Replace('.', '/') + ".lua";
        var bytes = state.ReadScript(fileName);
        if (bytes is null)
        {
            // Returned as a plain string, not as an error, so require can add it to its message.
            LuaStack.PushString(l, $"\n\tno script '{fileName}' through the loader");
            return 1;
        }

        // On success the compiled chunk is on top and is the single result. On a failed load the
        // message is there instead, and goes back behind the error marker so that a broken script
        // raises rather than counting as not found.
        return state.TryLoad(bytes, "@" + fileName) == 0 ? 1 : LuaCallable.PushError(l, LuaStack.ReadString(l, -1));
    }
}
