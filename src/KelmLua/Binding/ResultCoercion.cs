/*
 * Tries conversions from the most specific to the general one, so the order of the checks matters;
 * a value that fits no case fails in Convert.ChangeType.
 */
namespace KelmLua.Binding;

/// <summary>An untyped Lua result (double, string, LuaFunction...) brought to the C# type a caller expects.</summary>
internal static class ResultCoercion
{
    public static object? To(object? value, Type type)
    {
        if (value is null)
        {
            // A missing result becomes zero or false for a plain value type and null for a
            // Nullable.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        if (type.IsInstanceOfType(value))
        {
            return value;
        }

        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (target.IsEnum)
        {
            return Enum.ToObject(target, Convert.ToInt64(value, null));
        }

        if (value is LuaFunction function && typeof(Delegate).IsAssignableFrom(target))
        {
            return DelegateFactory.Create(target, function);
        }

        // The cast truncates, so 3.7 gives int 3 where ChangeType alone would round to 4; going
        // through long also allows char, which ChangeType refuses from a double.
        if (value is double d && target.IsPrimitive && target != typeof(bool) && target != typeof(double) && target != typeof(float))
        {
            return Convert.ChangeType((long)d, target, null);
        }

        return Convert.ChangeType(value, target, null);
    }
}
