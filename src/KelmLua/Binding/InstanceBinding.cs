/*
 * Produces the metatable for userdata of one .NET type and returns it as a registry reference.
 * Build fills methods, getters and setters through AddMembers, passes them with an optional
 * indexer to core Lua functions that yield __index and __newindex, and then adds the remaining
 * metamethods. Accessors and PushEvent are also used by ClassBinding for static members. The
 * helpers communicate through absolute stack indexes, and each RawSetField takes the value just
 * pushed.
 */
using System.Reflection;
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// Builds the metatable that userdata of one type share: methods, field and property accessors, events,
/// the indexer (<c>obj[k]</c>), __gc releasing the handle, __tostring, __eq and, for delegates, __call.
/// </summary>
internal static unsafe class InstanceBinding
{
    /// <summary>Returns the metatable's registry reference; <paramref name="withMembers"/> false gives an opaque object.</summary>
    public static int Build(LuaState s, Type type, string name, bool withMembers)
    {
        var l = s.L;
        var top = lua_gettop(l);
        lua_createtable(l, 0, 8);
        var metatable = lua_gettop(l);
        var methods = LuaStack.NewTable(l);
        var getters = LuaStack.NewTable(l);
        var setters = LuaStack.NewTable(l);
        // Delegates get no methods, getters or indexer even when members are wanted; they are made
        // callable through __call further down. With false the three tables stay empty, but the
        // metatable still gets its __index and __newindex.
        var members = withMembers && !typeof(Delegate).IsAssignableFrom(type);
        if (members)
        {
            AddMembers(s, type, name, methods, getters, setters);
        }

        s.PushRef(s.Core.Index);
        lua_pushvalue(l, methods);
        lua_pushvalue(l, getters);
        // Leaves one value, nil if there is no indexer, so the argument count of three holds
        // either way.
        PushIndexer(s, type, name, members, set: false);
        s.CallCore(3);
        s.RawSetField(metatable, "__index");

        // The getters go along with the setters, so the function has both sets at hand: a
        // read-only property appears in getters alone, a misspelt name in neither.
        s.PushRef(s.Core.NewIndex);
        LuaStack.PushString(l, name);
        lua_pushvalue(l, methods);
        lua_pushvalue(l, getters);
        lua_pushvalue(l, setters);
        PushIndexer(s, type, name, members, set: true);
        s.CallCore(5);
        s.RawSetField(metatable, "__newindex");

        s.PushCallable(new FuncCallable(name + ".__gc", lua => ObjectMetamethods.Release(s, lua)));
        s.RawSetField(metatable, "__gc");
        s.PushWrapped(new FuncCallable(name + ".__tostring", lua => ObjectMetamethods.ToText(s, lua)));
        s.RawSetField(metatable, "__tostring");
        s.PushWrapped(new FuncCallable(name + ".__eq", lua => ObjectMetamethods.AreEqual(s, lua)));
        s.RawSetField(metatable, "__eq");
        if (withMembers && typeof(Delegate).IsAssignableFrom(type) && type.GetMethod("Invoke") is { } invoke)
        {
            s.PushWrapped(new MethodCallable(s, name + ".Invoke", [new Overload(invoke, type)], hasSelf: true));
            s.RawSetField(metatable, "__call");
        }

        LuaStack.PushString(l, name);
        s.RawSetField(metatable, "__name");
        // Drops everything above the metatable so that it is on top when PopRef takes it; the
        // second settop then restores the caller's level.
        lua_settop(l, metatable);
        var reference = s.PopRef();
        lua_settop(l, top);
        return reference;
    }

    private static void AddMembers(LuaState s, Type type, string name, int methods, int getters, int setters)
    {
        foreach (var (method, group) in MemberScanner.Methods(type, isStatic: false))
        {
            s.PushWrapped(new MethodCallable(s, $"{name}.{method}", group.Select(m => new Overload(m, type)).ToArray(), hasSelf: true));
            s.RawSetField(methods, method);
        }

        foreach (var property in MemberScanner.Properties(type, isStatic: false))
        {
            Accessors(s, type, name, property, property.GetMethod?.IsPublic == true, property.SetMethod?.IsPublic == true, getters, setters);
        }

        foreach (var field in MemberScanner.Fields(type, isStatic: false))
        {
            Accessors(s, type, name, field, true, !field.IsInitOnly, getters, setters);
        }

        foreach (var info in MemberScanner.Events(type, isStatic: false))
        {
            var accessors = new EventAccessors(info);
            // The accessors are compiled once per event while the target is read from stack index
            // 1 at each access, so two objects of one type share the compiled code but have
            // separate LuaEvents.
            s.PushCallable(new FuncCallable($"{name}.{info.Name}", l => PushEvent(s, l, accessors.For(LuaValues.FromBox(s, l, 1)))));
            s.RawSetField(getters, info.Name);
        }
    }

    /// <summary>
    /// A member that is neither readable nor writable adds nothing. Binding passes a factory and
    /// not a compiled invoker, which leaves it to MemberCallable when to compile.
    /// </summary>
    internal static void Accessors(LuaState s, Type type, string name, MemberInfo member, bool canRead, bool canWrite, int getters, int setters)
    {
        // A write-only property has no getter, so the setter tells whether it is static; a
        // property has at least one of the two.
        var isStatic = member is FieldInfo { IsStatic: true } || member is PropertyInfo p && (p.GetMethod ?? p.SetMethod)!.IsStatic;
        if (canRead)
        {
            s.PushCallable(new MemberCallable(s, $"{name}.{member.Name}", () => InvokerCompiler.Getter(member, type, isStatic)));
            s.RawSetField(getters, member.Name);
        }

        if (canWrite)
        {
            s.PushCallable(new MemberCallable(s, $"{name}.{member.Name}", () => InvokerCompiler.Setter(member, type, isStatic)));
            s.RawSetField(setters, member.Name);
        }
    }

    internal static int PushEvent(LuaState s, nint l, LuaEvent luaEvent)
    {
        LuaValues.PushObject(s, l, luaEvent);
        return 1;
    }

    /// <summary>
    /// Pushes one value in every case: a callable for array elements, a callable over the indexer
    /// overloads, or nil.
    /// </summary>
    private static void PushIndexer(LuaState s, Type type, string name, bool members, bool set)
    {
        // Arrays are handled first because their elements are reached by an array access
        // expression, not through get_Item or set_Item methods of the array type.
        if (members && type.IsArray)
        {
            s.PushCallable(new MemberCallable(s, name + "[]", () => InvokerCompiler.ArrayElement(type, set)));
            return;
        }

        var accessor = set ? "set_Item" : "get_Item";
        // An indexer is an ordinary pair of accessor methods, so a type with this[int] and
        // this[string] yields two overloads of get_Item behind one callable.
        var overloads = members
            ? MemberScanner.Methods(type, isStatic: false).Where(g => g.Name == accessor).SelectMany(g => g.Methods).ToArray()
            : [];
        if (overloads.Length == 0)
        {
            lua_pushnil(s.L);
            return;
        }

        s.PushCallable(new MethodCallable(s, name + "[]", overloads.Select(m => new Overload(m, type)).ToArray(), hasSelf: true));
    }
}
