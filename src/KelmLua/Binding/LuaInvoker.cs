namespace KelmLua.Binding;

/// <summary>A compiled member call: reads its arguments from the stack, calls, pushes, returns the result count.</summary>
internal delegate int LuaInvoker(LuaState state, nint l);
