using System.Globalization;
using System.Text;

namespace KelmEngine;

/// <summary>
/// Deployment settings: corlune.settings.json beside the executable (a flat JSON object, comments allowed), each key overridden
/// by the environment variable CORLUNE_ + the key in upper case with other characters as "_".
/// </summary>
public static class Settings
{
    internal const string FileName = "corlune.settings.json";

    private static readonly Lock _lock = new();
    private static Dictionary<string, string>? _values;

    public static string Get(string key, string defaultValue) => Lookup(key)?.Value ?? defaultValue;

    /// <summary>A whole number of at least <paramref name="min"/>; anything else given is a <see cref="SettingsException"/>
    /// (a time-out of 0 would fail every request).</summary>
    public static int GetInt(string key, int defaultValue, int min)
    {
        if (Lookup(key) is not { Value.Length: > 0 } found)
        {
            return defaultValue;
        }

        var (text, source) = found;

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min
            ? value
            : throw new SettingsException($"setting {key} = \"{text}\" ({source}) is not a whole number of {min} or more");
    }

    /// <summary>A TCP or UDP port, 1 to 65535; anything else given is a <see cref="SettingsException"/>.</summary>
    public static int GetPort(string key, int defaultValue)
    {
        if (Lookup(key) is not { Value.Length: > 0 } found)
        {
            return defaultValue;
        }

        var (text, source) = found;

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var port) && port is >= 1 and <= 65535
            ? port
            : throw new SettingsException($"setting {key} = \"{text}\" ({source}) is not a port: give a whole number from 1 to 65535");
    }

    /// <summary>An absolute http or https URL; anything else given is a <see cref="SettingsException"/>.</summary>
    public static string GetUrl(string key, string defaultValue)
    {
        if (Lookup(key) is not { Value.Length: > 0 } found)
        {
            return defaultValue;
        }

        var (text, source) = found;

        return Uri.TryCreate(text, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps) && url.Host.Length > 0
            ? text
            : throw new SettingsException($"setting {key} = \"{text}\" ({source}) is not a URL: give an http:// or https:// address");
    }

    /// <summary>Reads the file beside the executable now, rather than at the first look-up, checking its keys against
    /// those the program reads (see <see cref="Load(string, IReadOnlyCollection{string})"/>).</summary>
    public static void Read(IReadOnlyCollection<string> knownKeys) => Load(Path.Combine(AppContext.BaseDirectory, FileName), knownKeys);

    /// <summary>Reads the settings from this file instead of the one beside the executable; a file that is not a JSON
    /// object is a <see cref="SettingsException"/> naming the file and the position.</summary>
    public static void Load(string path) => Use(SettingsFile.Read(path));

    /// <summary>As <see cref="Load(string)"/>, and a key outside <paramref name="knownKeys"/>, a typo that would otherwise
    /// go unnoticed, is one warning naming the nearest known key.</summary>
    public static void Load(string path, IReadOnlyCollection<string> knownKeys)
    {
        var values = SettingsFile.Read(path);
        foreach (var key in values.Keys.Where(k => !knownKeys.Contains(k)))
        {
            var nearest = SettingsFile.NearestKey(key, knownKeys);
            Log.Warning($"unknown setting \"{key}\" in {path} is not used" + (nearest is null ? "" : $"; the nearest known key is \"{nearest}\""));
        }

        Use(values);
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

    private static (string Value, string Source)? Lookup(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var variable = EnvironmentName(key);
        if (Environment.GetEnvironmentVariable(variable) is { } overridden)
        {
            return (overridden, "from " + variable);
        }

        lock (_lock)
        {
            _values ??= SettingsFile.Read(Path.Combine(AppContext.BaseDirectory, FileName));
            return _values.TryGetValue(key, out var value) ? (value, "from " + FileName) : null;
        }
    }

    private static void Use(Dictionary<string, string> values)
    {
        lock (_lock)
        {
            _values = values;
        }
    }

    internal static void Reset()
    {
        lock (_lock)
        {
            _values = null;
        }
    }
}
