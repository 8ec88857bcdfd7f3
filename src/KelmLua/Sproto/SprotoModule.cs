using KelmEngine;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Sproto;

/// <summary>
/// The native module "sproto.core" that the content's sproto.lua drives: schemas from the schema parser's
/// binary, encode and decode of Lua tables, zero packing, protocol lookup and process-wide schema slots.
/// Schemas and types cross as opaque objects. Integers decode as Lua numbers, exact up to 2^53; larger ones
/// come as the binding's Int64, which encode takes back exactly.
/// </summary>
internal static unsafe class SprotoModule
{
    private const int SlotCount = 16;

    private static readonly SprotoSchema?[] _slots = new SprotoSchema?[SlotCount];
    private static readonly Lock _slotsLock = new();

    /// <summary>Pushes the module table.</summary>
    public static void Push(LuaState s)
    {
        var l = s.L;
        lua_createtable(l, 0, 12);
        var module = lua_gettop(l);
        Function(s, module, "newproto", NewProto);
        Function(s, module, "deleteproto", static (_, _) => 0);
        Function(s, module, "dumpproto", DumpProto);
        Function(s, module, "querytype", QueryType);
        Function(s, module, "encode", Encode);
        Function(s, module, "decode", Decode);
        Function(s, module, "pack", static (_, l) => PushBytes(l, ZeroPacking.Pack(Bytes(l, 1))));
        Function(s, module, "unpack", static (_, l) => PushBytes(l, ZeroPacking.Unpack(Bytes(l, 1))));
        Function(s, module, "protocol", Protocol);
        Function(s, module, "saveproto", SaveProto);
        Function(s, module, "loadproto", LoadProto);
        Function(s, module, "default", static (s, l) =>
        {
            SprotoDefaults.Push(l, Handle<SprotoType>(s, l, 1));
            return 1;
        });
    }

    private static void Function(LuaState s, int module, string name, Func<LuaState, nint, int> body)
    {
        s.PushWrapped(new FuncCallable("sproto.core." + name, l =>
        {
            try
            {
                return body(s, l);
            }
            catch (SprotoException e)
            {
                // The module's own errors carry their text alone, as scripts expect it.
                return LuaCallable.PushError(l, e.Message);
            }
        }), allResults: true);
        s.RawSetField(module, name);
    }

    private static int NewProto(LuaState s, nint l)
    {
        if (SprotoSchema.Read(Bytes(l, 1)) is not { } schema)
        {
            return 0;
        }

        LuaValues.PushObject(s, l, schema);
        return 1;
    }

    private static int DumpProto(LuaState s, nint l)
    {
        foreach (var type in Handle<SprotoSchema>(s, l, 1).Types)
        {
            Log.Info(type.Name + " { " + string.Join("  ", type.Fields.Select(Describe)) + " }");
        }

        return 0;
    }

    private static string Describe(SprotoField f) =>
        $"{f.Name} {f.Tag} : {(f.IsArray ? "*" : "")}{(f.Kind == SprotoKind.Struct ? f.Type!.Name : f.Kind.ToString().ToLowerInvariant())}"
        + (f.IsMap ? "()" : f.Key is { } key ? $"({key.Name})" : "");

    private static int QueryType(LuaState s, nint l)
    {
        if (Handle<SprotoSchema>(s, l, 1).Type(LuaStack.ReadString(l, 2)) is not { } type)
        {
            return 0;
        }

        LuaValues.PushObject(s, l, type);
        return 1;
    }

    private static int Encode(LuaState s, nint l)
    {
        var type = Handle<SprotoType>(s, l, 1);
        if (lua_type(l, 2) != LUA_TTABLE)
        {
            throw new SprotoException(type.Name + " is not a table");
        }

        return PushBytes(l, SprotoEncoder.Encode(l, type, 2));
    }

    private static int Decode(LuaState s, nint l)
    {
        var type = Handle<SprotoType>(s, l, 1);
        // The string stays at slot 2 throughout, and Lua does not move it, so its bytes are read in place.
        var bytes = Bytes(l, 2);
        if (lua_type(l, 3) == LUA_TTABLE)
        {
            lua_settop(l, 3);
        }
        else
        {
            lua_settop(l, 2);
            lua_createtable(l, 0, type.Fields.Length);
        }

        var consumed = SprotoDecoder.Decode(s, l, type, bytes, 3);
        lua_settop(l, 3);
        lua_pushnumber(l, consumed);
        return 2;
    }

    /// <summary>By name: tag, request, response; by tag: name, request, response. A confirm-only response is a null light userdata.</summary>
    private static int Protocol(LuaState s, nint l)
    {
        var schema = Handle<SprotoSchema>(s, l, 1);
        var protocol = lua_type(l, 2) == LUA_TNUMBER
            ? schema.Protocol(LuaValues.ToInt32(l, 2))
            : schema.Protocol(LuaStack.ReadString(l, 2));
        if (protocol is null)
        {
            return 0;
        }

        if (lua_type(l, 2) == LUA_TNUMBER)
        {
            LuaStack.PushString(l, protocol.Name);
        }
        else
        {
            lua_pushnumber(l, protocol.Tag);
        }

        PushType(s, l, protocol.Request);
        if (protocol.Response is null && protocol.Confirm)
        {
            lua_pushlightuserdata(l, null);
        }
        else
        {
            PushType(s, l, protocol.Response);
        }

        return 3;
    }

    private static int SaveProto(LuaState s, nint l)
    {
        var schema = Handle<SprotoSchema>(s, l, 1);
        lock (_slotsLock)
        {
            _slots[Slot(l, 2)] = schema;
        }

        return 0;
    }

    private static int LoadProto(LuaState s, nint l)
    {
        SprotoSchema? schema;
        var slot = Slot(l, 1);
        lock (_slotsLock)
        {
            schema = _slots[slot];
        }

        LuaValues.PushObject(s, l, schema ?? throw new SprotoException($"no schema saved in slot {slot}"));
        return 1;
    }

    private static int Slot(nint l, int index)
    {
        var slot = lua_type(l, index) is LUA_TNIL or LUA_TNONE ? 0 : LuaValues.ToInt32(l, index);
        return slot is >= 0 and < SlotCount ? slot : throw new SprotoException($"schema slot {slot} is not within 0..{SlotCount - 1}");
    }

    private static void PushType(LuaState s, nint l, SprotoType? type)
    {
        if (type is null)
        {
            lua_pushnil(l);
        }
        else
        {
            LuaValues.PushObject(s, l, type);
        }
    }

    private static T Handle<T>(LuaState s, nint l, int index)
        where T : class =>
        LuaValues.FromBox(s, l, index) as T ?? throw new SprotoException($"argument {index}: a sproto {(typeof(T) == typeof(SprotoType) ? "type" : "schema")} expected");

    private static ReadOnlySpan<byte> Bytes(nint l, int index) =>
        lua_type(l, index) == LUA_TSTRING ? LuaStack.ReadBytes(l, index) : throw new SprotoException($"argument {index}: a string expected");

    private static int PushBytes(nint l, byte[] bytes)
    {
        LuaStack.PushBytes(l, bytes);
        return 1;
    }
}
