using KelmEngine;

namespace VeylaSDK.Demo;

/// <summary>The typed inputs of every page, kept as one JSON object in the player preferences.</summary>
public static class TestStorage
{
    public const string KEY = "veylasdk_demo_data";

    private static VeylaParam _data = new();
    private static bool _hasInit;

    /// <summary>The stored text, or defaultValue when it is missing or empty.</summary>
    public static string? Get(string key, string? defaultValue)
    {
        CheckInit();
        var value = _data.get(key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    /// <summary>Stores val and writes the whole store back.</summary>
    public static void Save(string key, string? val)
    {
        CheckInit();
        _data.put(key, val);
        PlayerPrefs.SetString(KEY, _data.toJson());
    }

    /// <summary>Forgets what was loaded, as a new run would.</summary>
    internal static void Reset()
    {
        _data = new VeylaParam();
        _hasInit = false;
    }

    private static void CheckInit()
    {
        if (_hasInit)
        {
            return;
        }
        _data = new VeylaParam(PlayerPrefs.GetString(KEY, ""));
        _hasInit = true;
    }
}
