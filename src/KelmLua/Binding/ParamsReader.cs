using KelmLua.Values;

namespace KelmLua.Binding;

/// <summary>The trailing Lua arguments of a call as the array a params parameter takes.</summary>
internal static class ParamsReader
{
    /// <summary>Arguments <paramref name="first"/>..<paramref name="top"/>; one argument that already is such an array is passed as it is.</summary>
    public static T[] Read<T>(LuaState state, nint l, int first, int top)
    {
        if (top == first && LuaValues.FromBox(state, l, first) is T[] given)
        {
            return given;
        }

        var values = new T[Math.Max(0, top - first + 1)];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = LuaValues.Get<T>(state, l, first + i);
        }

        return values;
    }
}
