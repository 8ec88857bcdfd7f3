using System.Text;
using KelmLua.Calls;
using KelmLua.Loading;
using static KelmLua.Native.LuaNative;

namespace KelmLua;

/// <summary>Running chunks and script files.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>Runs a chunk of Lua text and returns its results.</summary>
    public object?[] DoString(string code, string chunkName = "chunk")
    {
        var top = lua_gettop(L);
        Load(Encoding.UTF8.GetBytes(code), "=" + chunkName);
        PCall(0, LUA_MULTRET);
        return PopResults(top);
    }

    /// <summary>Runs a script found through the loader ("Main", "Main.lua" or "app/view/update/update.lua").</summary>
    public object?[] DoFile(string fileName)
    {
        var top = lua_gettop(L);
        var bytes = ReadScript(fileName) ?? throw new LuaException($"cannot open {fileName}");
        Load(bytes, "@" + LuaFileLoader.WithExtension(fileName));
        PCall(0, LUA_MULTRET);
        return PopResults(top);
    }

    /// <summary>The script's bytes through the loader; the binding's own files fall back to the shipped copy.</summary>
    internal byte[]? ReadScript(string fileName) =>
        Loader.ReadFile(fileName) ?? Prelude.ReadShipped(fileName);

    /// <summary>Pushes the compiled chunk, or throws its syntax error.</summary>
    internal void Load(ReadOnlySpan<byte> code, string chunkName)
    {
        if (TryLoad(code, chunkName) != 0)
        {
            var message = LuaStack.ReadString(L, -1);
            lua_settop(L, -2);
            throw new LuaException(message);
        }
    }

    /// <summary>Pushes the compiled chunk (status 0) or the error message; never raises.</summary>
    internal int TryLoad(ReadOnlySpan<byte> code, string chunkName)
    {
        var nameBytes = Encoding.UTF8.GetBytes(chunkName + "\0");
        fixed (byte* p = code)
        fixed (byte* name = nameBytes)
        {
            return luaL_loadbuffer(L, p, (nuint)code.Length, name);
        }
    }
}
