namespace KelmLua;

/// <summary>A Lua value that has no C# form (a coroutine, another module's userdata), held by reference.</summary>
internal sealed class LuaValue(LuaState state, int reference) : LuaReference(state, reference);
