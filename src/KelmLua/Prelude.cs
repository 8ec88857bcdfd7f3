using KelmEngine;
using KelmLua.Calls;
using KelmLua.Loading;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>
/// Runs the prelude "kelm.lua": read through the loader (so content may carry its own copy), else from the copy
/// shipped in the <see cref="LuaFileLoader.ScriptFolderName"/> folder beside the assembly.
/// </summary>
internal static unsafe class Prelude
{
    public const string EntryFile = "kelm.lua";

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, LuaFileLoader.ScriptFolderName);

    public static void Run(LuaState s)
    {
        var l = s.L;
        var top = lua_gettop(l);
        var bytes = s.ReadScript(EntryFile) ?? throw new LuaException($"KelmLua: prelude {EntryFile} not found");
        s.Load(bytes, "@" + EntryFile);
        lua_createtable(l, 0, 2);
        var host = lua_gettop(l);
        s.PushWrapped(new FuncCallable("logerror", LogError));
        s.RawSetField(host, "logerror");
        s.PushWrapped(new FuncCallable("coroutine.www", lua => IsDone(s, lua)));
        s.RawSetField(host, "isdone");
        s.PCall(1, 1);
        var hooks = lua_gettop(l);
        s.Hooks = new DriverHooks(Hook(s, hooks, "update"), Hook(s, hooks, "lateupdate"), Hook(s, hooks, "fixedupdate"));
        lua_settop(l, top);
    }

    /// <summary>The shipped copy of one of the binding's own files (names without a folder), or null.</summary>
    public static byte[]? ReadShipped(string fileName)
    {
        var path = Path.Combine(ShippedFolder, LuaFileLoader.WithExtension(fileName));
        return !fileName.Contains('/') && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private static LuaFunction Hook(LuaState s, int table, string name)
    {
        s.RawGetField(table, name);
        return new LuaFunction(s, s.PopRef());
    }

    private static int LogError(nint l)
    {
        Log.Error(LuaStack.ReadString(l, 1));
        return 0;
    }

    private static int IsDone(LuaState s, nint l)
    {
        var done = LuaValues.FromBox(s, l, 1) is IAsyncOperation operation
            ? operation.IsDone
            : throw new ArgumentException("a request (an asynchronous operation) expected");
        lua_pushboolean(l, done ? 1 : 0);
        return 1;
    }
}
