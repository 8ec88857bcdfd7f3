using System.Text;
using System.Text.Json;

namespace KelmEngine;

/// <summary>The settings file: one flat JSON object. It is edited by hand, so comments document it and a trailing
/// comma is no fault; anything else that is not JSON is a <see cref="SettingsException"/> saying where.</summary>
internal static class SettingsFile
{
    private static readonly JsonDocumentOptions _options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The values by key: a string as its text, any other value as its JSON; none when there is no file.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"settings file {path} cannot be read: {e.Message}");
        }

        try
        {
            using var document = JsonDocument.Parse(text, _options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"settings file {path} holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of settings");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"settings file {path} is not valid JSON at {Position(text, e)}: {Reason(e)}");
        }

        return values;
    }

    /// <summary>The known key closest to a key the program does not read, by edit distance ignoring case; null when none is known.</summary>
    public static string? NearestKey(string key, IEnumerable<string> knownKeys) =>
        knownKeys.MinBy(known => Distance(key.ToLowerInvariant(), known.ToLowerInvariant()));

    // The reader counts lines from 0 and bytes within a line; an editor shows lines and characters from 1.
    private static string Position(string text, JsonException e)
    {
        var lineNumber = (int)(e.LineNumber ?? 0);
        var lines = text.Split('\n');
        var line = Encoding.UTF8.GetBytes(lineNumber < lines.Length ? lines[lineNumber] : "");
        var column = Encoding.UTF8.GetCharCount(line, 0, (int)Math.Min(e.BytePositionInLine ?? 0, line.Length)) + 1;
        return $"line {lineNumber + 1}, column {column}";
    }

    // The reader's message ends with its own positions, which Position gives as an editor counts them.
    private static string Reason(JsonException e)
    {
        var end = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return end < 0 ? e.Message : e.Message[..end];
    }

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var substitution = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitution, Math.Min(previous[j], current[j - 1]) + 1);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
