using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KelmEngine;

/// <summary>
/// Deployment settings: corlune.settings.json beside the executable (a flat JSON object), each key overridden
/// by the environment variable CORLUNE_ + the key in upper case with other characters as "_".
/// </summary>
public static class Settings
{
    internal const string FileName = "corlune.settings.json";

    private static readonly Lock _lock = new();
    private static Dictionary<string, string>? _values;

    public static string Get(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        var overridden = Environment.GetEnvironmentVariable(EnvironmentName(key));
        if (overridden is not null)
        {
            return overridden;
        }

        lock (_lock)
        {
            _values ??= Read(Path.Combine(AppContext.BaseDirectory, FileName));
            return _values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public static int GetInt(string key, int defaultValue)
    {
        var text = Get(key, "");
        if (text.Length == 0)
        {
            return defaultValue;
        }

        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Warning($"setting {key} = \"{text}\" is not a whole number; using {defaultValue}");
        return defaultValue;
    }

    /// <summary>Reads the settings from this file instead of the one beside the executable.</summary>
    public static void Load(string path)
    {
        var values = Read(path);
        lock (_lock)
        {
            _values = values;
        }
    }

    /// <summary>The environment variable that overrides a key: "webUrl" is CORLUNE_WEBURL.</summary>
    public static string EnvironmentName(string key)
    {
        var name = new StringBuilder("CORLUNE_", 8 + key.Length);
        foreach (var c in key)
        {
            name.Append(char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
        }

        return name.ToString();
    }

    internal static void Reset()
    {
        lock (_lock)
        {
            _values = null;
        }
    }

    private static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"settings file {path} does not hold a JSON object; using defaults");
                return values;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                    ? property.Value.GetString()!
                    : property.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            Log.Error($"settings file {path} is not valid JSON ({e.Message}); using defaults");
        }

        return values;
    }
}
