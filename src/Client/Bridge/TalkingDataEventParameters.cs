using System.Globalization;
using KelmLua;

namespace Corlune;

/// <summary>An event's parameters from a script table: each key and value by its text form.</summary>
internal static class TalkingDataEventParameters
{
    public static Dictionary<string, string> From(LuaTable args)
    {
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in args.Pairs())
        {
            var keyText = TextOf(key);
            var valueText = TextOf(value);
            Release(key);
            Release(value);
            // The number 1 and the text "1" are one key once they are text; the event cannot carry both.
            if (!parameters.TryAdd(keyText, valueText))
            {
                throw new ArgumentException($"the event table has the key \"{keyText}\" twice (as a number and as text)", nameof(args));
            }
        }

        return parameters;
    }

    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    // Tables and functions among the pairs are references of their own; nothing keeps them.
    private static void Release(object? value) => (value as LuaReference)?.Dispose();
}
