/*
 * Loads the preferences as a JsonObject and falls back to an empty one when the file is missing,
 * malformed or blocked by an I/O error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KelmEngine;

/// <summary>Reads the preferences file; a file that cannot be read is moved aside and logged, never lost silently.</summary>
internal static class PlayerPrefsFile
{
    internal static JsonObject Read(string path)
    {
        // No file is the normal state before the first write, so nothing is logged.
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject values)
            {
                return values;
            }

            // Valid JSON can still be an array, a number or null, which cannot hold keys.
            KeepAside(path, "it does not hold a JSON object");
        }
        catch (JsonException e)
        {
            KeepAside(path, e.Message);
        }
        catch (IOException e)
        {
            // An I/O error says nothing about the content, so the file is not moved aside.
            Log.Error($"PlayerPrefs: could not read {path}: {e.Message}; using defaults");
        }

        return [];
    }

    private static void KeepAside(string path, string reason)
    {
        // The UTC time to the millisecond keeps the names of successive bad files apart.
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        File.Move(path, aside);
        Log.Error($"PlayerPrefs: {path} is corrupt ({reason}); using defaults, the bad file was kept as {aside}");
    }
}
