/*
 * Keeps the preferences in one JsonObject, loaded by PlayerPrefsFile on first use and kept in
 * _values. Public methods take _lock around both the lookup and the write, so threads neither
 * change the object at the same time nor write the file at the same time. Set and DeleteKey change
 * the object and then call Write, which saves all of it through AtomicFile.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KelmEngine;

/// <summary>
/// Player preferences: strings and ints in one JSON file in the persistent-data folder, written atomically on
/// every change so nothing is lost if the process dies.
/// </summary>
public static class PlayerPrefs
{
    internal const string FileName = "playerprefs.json";

    private static readonly Lock _lock = new();
    /// <summary>
    /// Null means not read yet, or forgotten by Reset.
    /// </summary>
    private static JsonObject? _values;

    internal static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string GetString(string key, string defaultValue = "")
    {
        lock (_lock)
        {
            // A value of another kind counts as missing: after SetInt("a", 5), GetString("a")
            // returns the default.
            return Values.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<string>(out var text)
                ? text
                : defaultValue;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock)
        {
            // Text such as "5" is not converted, and a number that does not fit an int also gives
            // the default.
            return Values.TryGetPropertyValue(key, out var node) && node is JsonValue value && value.TryGetValue<int>(out var number)
                ? number
                : defaultValue;
        }
    }

    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards.
    /// </summary>
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public static bool HasKey(string key)
    {
        lock (_lock)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (_lock)
        {
            // Removing an absent key leaves the file untouched.
            if (Values.Remove(key))
            {
                Write();
            }
        }
    }

    /// <summary>Writes the preferences now; changes are also written as they are made.</summary>
    public static void Save()
    {
        lock (_lock)
        {
            // With nothing loaded there is nothing to write, and Save does not read the file just
            // to write it back.
            if (_values is not null)
            {
                Write();
            }
        }
    }

    /// <summary>Forgets what was read, so the next use reads the file again.</summary>
    internal static void Reset()
    {
        lock (_lock)
        {
            _values = null;
        }
    }

    /// <summary>
    /// Use only while holding _lock, because the first access loads and assigns the shared object.
    /// </summary>
    private static JsonObject Values => _values ??= PlayerPrefsFile.Read(FilePath);

    private static void Set(string key, JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            Values[key] = node;
            Write();
        }
    }

    private static void Write()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, Values.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (IOException e)
        {
            // A failed write is logged, not thrown. The change stays in memory, so the next
            // successful write includes it.
            Log.Error($"PlayerPrefs: could not write {FilePath}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"PlayerPrefs: could not write {FilePath}: {e.Message}");
        }
    }
}
