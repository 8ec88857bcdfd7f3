/*
 * Makes a .NET type reachable from Lua as a table at a dotted global name. Build finds or creates
 * that table, fills three side tables (members, getters, setters), and has a core Lua function
 * turn them into the metatable that it then attaches. Enums fill only the members table; other
 * types go through AddStatics, which shares its accessor code with InstanceBinding. Data passes
 * between the steps on the Lua stack, so the int parameters are absolute stack indexes that stay
 * valid while values are pushed above them.
 */
using KelmLua.Calls;
using KelmLua.Values;
using static KelmLua.Native.LuaNative;

namespace KelmLua.Binding;

/// <summary>
/// Builds the class table of a registered type at its dotted name: static methods, <c>New</c> for the
/// constructors, constants as plain values, enum members as numbers, static fields, properties and events,
/// all behind the table's metatable so that only writable members can be assigned. Namespaces and outer
/// classes on the way are tables too, so a nested class sits in its outer class's table (<c>PathFinding.Point</c>).
/// </summary>
internal static unsafe class ClassBinding
{
    public static void Build(LuaState s, Type type, string name)
    {
        var l = s.L;
        // Remembered so that the settop at the end drops every table and leftover pushed here,
        // leaving the caller's stack level unchanged.
        var top = lua_gettop(l);
        PushPath(s, name);
        var table = lua_gettop(l);
        var members = LuaStack.NewTable(l);
        var getters = LuaStack.NewTable(l);
        var setters = LuaStack.NewTable(l);
        if (type.IsEnum)
        {
            foreach (var value in Enum.GetValues(type))
            {
                lua_pushnumber(l, Convert.ToDouble(value, null));
                s.RawSetField(members, Enum.GetName(type, value)!);
            }
        }
        else
        {
            AddStatics(s, type, name, members, getters, setters);
        }

        // The function goes first and its four arguments follow in this order; the count given to
        // CallCore must match the pushes. The result is checked before use because
        // lua_setmetatable needs a table or nil on top.
        s.PushRef(s.Core.ClassMeta);
        LuaStack.PushString(l, name);
        lua_pushvalue(l, members);
        lua_pushvalue(l, getters);
        lua_pushvalue(l, setters);
        s.CallCore(4);
        if (lua_type(l, -1) != LUA_TTABLE)
        {
            throw new InvalidOperationException($"KelmLua: the class table of {name} got no metatable");
        }

        lua_setmetatable(l, table);

        // Records the class table as key and the boxed type as value, so a type can be looked up
        // from its table. With both pushed, the registry table sits at -3.
        LuaStack.PushRegistryTable(l, s.Core.Classes);
        lua_pushvalue(l, table);
        LuaValues.PushObject(s, l, type);
        lua_rawset(l, -3);
        lua_settop(l, top);
    }

    private static void AddStatics(LuaState s, Type type, string name, int members, int getters, int setters)
    {
        var l = s.L;
        foreach (var (method, group) in MemberScanner.Methods(type, isStatic: true))
        {
            s.PushWrapped(new MethodCallable(s, $"{name}.{method}", group.Select(m => new Overload(m, type)).ToArray(), hasSelf: false));
            s.RawSetField(members, method);
        }

        AddConstructors(s, type, name, members);
        foreach (var field in MemberScanner.Fields(type, isStatic: true))
        {
            // A literal has no storage to read at run time, so its value is copied into members
            // once and it gets no getter or setter.
            if (field.IsLiteral)
            {
                LuaValues.PushAny(s, l, field.GetRawConstantValue());
                s.RawSetField(members, field.Name);
                continue;
            }

            InstanceBinding.Accessors(s, type, name, field, true, !field.IsInitOnly, getters, setters);
        }

        foreach (var property in MemberScanner.Properties(type, isStatic: true))
        {
            InstanceBinding.Accessors(s, type, name, property, property.GetMethod?.IsPublic == true, property.SetMethod?.IsPublic == true, getters, setters);
        }

        foreach (var info in MemberScanner.Events(type, isStatic: true))
        {
            // Created once per event, outside the lambda, so that repeated reads of the event
            // yield the same static LuaEvent.
            var accessors = new EventAccessors(info);
            s.PushCallable(new FuncCallable($"{name}.{info.Name}", lua => InstanceBinding.PushEvent(s, lua, accessors.For(null))));
            s.RawSetField(getters, info.Name);
        }
    }

    private static void AddConstructors(LuaState s, Type type, string name, int table)
    {
        var overloads = MemberScanner.Constructors(type).Select(c => new Overload(c, type)).ToArray();
        if (overloads.Length > 0)
        {
            s.PushWrapped(new MethodCallable(s, name + ".New", overloads, hasSelf: false));
            s.RawSetField(table, "New");
        }
        else if (type.IsValueType)
        {
            s.PushWrapped(new MemberCallable(s, name + ".New", () => InvokerCompiler.DefaultValue(type)));
            s.RawSetField(table, "New");
        }
    }

    /// <summary>Pushes the table at the dotted name, making the missing tables on the way.</summary>
    private static void PushPath(LuaState s, string name)
    {
        var l = s.L;
        // The walk starts from the globals table and keeps one table on top: the parent of the
        // next part.
        lua_pushvalue(l, LUA_GLOBALSINDEX);
        foreach (var part in name.Split('.'))
        {
            var parent = lua_gettop(l);
            s.RawGetField(parent, part);
            if (lua_type(l, -1) != LUA_TTABLE)
            {
                // Whatever else was found under this name, nil or another value, is popped and
                // replaced by a new table. The table is pushed twice because storing it consumes
                // one copy and the other becomes the next parent.
                lua_settop(l, parent);
                lua_createtable(l, 0, 0);
                lua_pushvalue(l, -1);
                s.RawSetField(parent, part);
            }

            // Removing the parent slides the child into its slot, so after "PathFinding.Point"
            // only the Point table remains above the starting level.
            lua_remove(l, parent);
        }
    }
}
