/*
 * Resolves the Lua 5.1 C functions once, when the class is first used, and exposes them as static
 * function pointers that callers use like C functions. Library is loaded first, then Sym looks up
 * each entry in it, so a missing library or symbol surfaces as a type initialisation failure
 * rather than at a later call. The first argument of nearly all entries is the lua_State or
 * coroutine thread whose stack is worked on. Values pass through that stack, so callers must keep
 * pushes and pops balanced. The entries themselves check nothing on the C# side, neither index nor
 * type.
 */
using System.Runtime.CompilerServices;

namespace KelmLua.Native;

/// <summary>
/// The subset of the Lua 5.1 C API the binding uses, under its C names, bound to LuaJIT by symbol.
/// Entries marked with SuppressGCTransition neither allocate nor call back into managed code, so they skip
/// the GC transition; everything that may allocate can run a __gc finalizer (a managed callback) and keeps it.
/// </summary>
internal static unsafe class LuaNative
{
    /// <summary>
    /// Pseudo-index that reaches the registry table without occupying a stack slot. It is not
    /// relative to the top, so pushes do not shift it as they shift -1 or -2.
    /// </summary>
    public const int LUA_REGISTRYINDEX = -10000;
    /// <summary>
    /// A reference that stands for no value; luaL_unref ignores negative references, so releasing
    /// it does nothing.
    /// </summary>
    public const int LUA_NOREF = -2;
    /// <summary>
    /// Pseudo-index of the globals table, and the base from which lua_upvalueindex counts
    /// downwards.
    /// </summary>
    public const int LUA_GLOBALSINDEX = -10002;
    /// <summary>
    /// Passed to lua_pcall as the result count to keep whatever the function returns; the caller
    /// then finds the number by comparing lua_gettop before and after.
    /// </summary>
    public const int LUA_MULTRET = -1;
    public const int LUA_GCCOLLECT = 2;

    /// <summary>
    /// What lua_type gives for an index above the top, which differs from a slot that holds nil
    /// (0).
    /// </summary>
    public const int LUA_TNONE = -1;
    public const int LUA_TNIL = 0;
    public const int LUA_TBOOLEAN = 1;
    public const int LUA_TLIGHTUSERDATA = 2;
    public const int LUA_TNUMBER = 3;
    public const int LUA_TSTRING = 4;
    public const int LUA_TTABLE = 5;
    public const int LUA_TFUNCTION = 6;
    public const int LUA_TUSERDATA = 7;
    public const int LUA_TTHREAD = 8;

    /// <summary>
    /// Must stay above the function pointers: static field initialisers run in textual order, and
    /// each Sym call below reads this handle.
    /// </summary>
    public static readonly nint Library = NativeLoader.LoadLuaJit();

    /// <summary>
    /// The cast is the only statement of the C signature, so parameter types, their order and the
    /// calling convention must match the C header exactly; neither the compiler nor the loader
    /// notices a mismatch.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint> luaL_newstate = (delegate* unmanaged[Cdecl]<nint>)Sym("luaL_newstate");
    public static readonly delegate* unmanaged[Cdecl]<nint, void> luaL_openlibs = (delegate* unmanaged[Cdecl]<nint, void>)Sym("luaL_openlibs");
    public static readonly delegate* unmanaged[Cdecl]<nint, void> lua_close = (delegate* unmanaged[Cdecl]<nint, void>)Sym("lua_close");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int> lua_gettop = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int>)Sym("lua_gettop");
    /// <summary>
    /// A negative index sets the top relative to itself, so -2 pops one value and -3 pops two; a
    /// non-negative one sets the absolute height, filling with nil when it grows.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_settop = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_settop");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_pushvalue = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_pushvalue");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_remove = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_remove");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_insert = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_insert");
    /// <summary>
    /// Pops n values from the first thread and pushes them on the second, in the same order; both
    /// must belong to the same Lua state.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, nint, int, void> lua_xmove = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, nint, int, void>)Sym("lua_xmove");
    /// <summary>
    /// Returns 0 when the stack cannot grow by the requested slots. The push functions do not grow
    /// the stack themselves, so code that recurses or pushes many values has to reserve room first.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int> lua_checkstack = (delegate* unmanaged[Cdecl]<nint, int, int>)Sym("lua_checkstack");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int> lua_type = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int>)Sym("lua_type");
    /// <summary>
    /// Gives an address that serves only to compare identity, as LuaTable does to see whether a
    /// slot still holds the same table.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nint> lua_topointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nint>)Sym("lua_topointer");
    /// <summary>
    /// Also converts numeric strings and gives 0 for other values, so a caller that needs a real
    /// number checks lua_type first.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, double> lua_tonumber = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, double>)Sym("lua_tonumber");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int> lua_toboolean = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int>)Sym("lua_toboolean");

    /// <summary>Only for values already known to be strings: on a number it converts in place and allocates.</summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint*, byte*> lua_tolstring = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint*, byte*>)Sym("lua_tolstring");

    /// <summary>Only for strings, tables and userdata, for the same reason.</summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint> lua_objlen = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint>)Sym("lua_objlen");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void*> lua_touserdata = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void*>)Sym("lua_touserdata");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, int> lua_rawequal = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, int>)Sym("lua_rawequal");

    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void> lua_pushnil = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void>)Sym("lua_pushnil");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, double, void> lua_pushnumber = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, double, void>)Sym("lua_pushnumber");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_pushboolean = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_pushboolean");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void*, void> lua_pushlightuserdata = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void*, void>)Sym("lua_pushlightuserdata");
    /// <summary>
    /// Copies the bytes into Lua, so the buffer need only stay pinned for the call; the explicit
    /// length lets strings contain zero bytes.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, byte*, nuint, void> lua_pushlstring = (delegate* unmanaged[Cdecl]<nint, byte*, nuint, void>)Sym("lua_pushlstring");
    public static readonly delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int>, int, void> lua_pushcclosure = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int>, int, void>)Sym("lua_pushcclosure");

    /// <summary>
    /// Replaces the key on top with its value, or nil. The table index is resolved while the key is
    /// still on the stack, hence -2 for a table just beneath it.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_rawget = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)Sym("lua_rawget");
    public static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, void> lua_rawgeti = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, void>)Sym("lua_rawgeti");
    /// <summary>
    /// Pops the value and the key beneath it. A nil or NaN key raises a Lua error, so callers must
    /// exclude both beforehand.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, int, void> lua_rawset = (delegate* unmanaged[Cdecl]<nint, int, void>)Sym("lua_rawset");
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> lua_rawseti = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Sym("lua_rawseti");
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> lua_createtable = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Sym("lua_createtable");
    public static readonly delegate* unmanaged[Cdecl]<nint, nuint, void*> lua_newuserdata = (delegate* unmanaged[Cdecl]<nint, nuint, void*>)Sym("lua_newuserdata");
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int> lua_setmetatable = (delegate* unmanaged[Cdecl]<nint, int, int>)Sym("lua_setmetatable");
    /// <summary>
    /// Pops a key and pushes the next key and value, or pushes nothing and returns 0 at the end.
    /// Start with nil, and after each step pop only the value so that the key remains for the next
    /// call.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int> lua_next = (delegate* unmanaged[Cdecl]<nint, int, int>)Sym("lua_next");

    /// <summary>
    /// Takes the argument count, the result count and the index of an error handler (0 for none). A
    /// non-zero return means failure, with one error value left in place of the function and its
    /// arguments.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int, int, int> lua_pcall = (delegate* unmanaged[Cdecl]<nint, int, int, int, int>)Sym("lua_pcall");
    public static readonly delegate* unmanaged[Cdecl]<nint, byte*, nuint, byte*, int> luaL_loadbuffer = (delegate* unmanaged[Cdecl]<nint, byte*, nuint, byte*, int>)Sym("luaL_loadbuffer");
    /// <summary>
    /// Pops the top value, stores it in the given table and returns the integer key that luaL_unref
    /// later frees.
    /// </summary>
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int> luaL_ref = (delegate* unmanaged[Cdecl]<nint, int, int>)Sym("luaL_ref");
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> luaL_unref = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Sym("luaL_unref");
    public static readonly delegate* unmanaged[Cdecl]<nint, int, int, int> lua_gc = (delegate* unmanaged[Cdecl]<nint, int, int, int>)Sym("lua_gc");

    public static readonly delegate* unmanaged[Cdecl]<nint, int> luaopen_bit = (delegate* unmanaged[Cdecl]<nint, int>)Sym("luaopen_bit");

    /// <summary>
    /// A macro in the C headers, so there is no symbol to load. Upvalues count from 1:
    /// lua_upvalueindex(1) is -10003.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int lua_upvalueindex(int i) => LUA_GLOBALSINDEX - i;

    /// <summary>
    /// Throws when the symbol is absent, so no pointer above is ever left null.
    /// </summary>
    private static nint Sym(string name) => NativeLoader.Symbol(Library, name);
}
