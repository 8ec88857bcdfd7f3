using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using KelmEngine;

namespace Corlune;

/// <summary>
/// Where light configurations live: the framework folder's "Editor/Resources/LightConfig". The editor saw it under
/// two roots; on the player both are this one folder. Names are plain file names, never paths.
/// </summary>
internal static class LightConfigFolder
{
    /// <summary>The largest configuration written or read: thousands of lights, far beyond any scene's.</summary>
    public const int MaxBytes = 4 << 20;

    public static string Path => AppConst.FrameworkRoot + "/Editor/Resources/LightConfig";

    /// <summary>The file of a configuration name: a plain file name that no save's temporary file can take.</summary>
    public static string File(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0 || AtomicFile.IsTemporary(name))
        {
            throw new ArgumentException($"not a light configuration name: \"{name}\"", nameof(name));
        }

        return Path + "/" + name;
    }

    /// <summary>The configuration files, in the order the file system lists them; the ".meta" side files and a save's
    /// temporary files are skipped. Before the first save there is no folder and so no file.</summary>
    public static IEnumerable<string> Names() =>
        Directory.Exists(Path)
            ? Directory.EnumerateFiles(Path)
                .Select(f => System.IO.Path.GetFileName(f))
                .Where(n => !n.EndsWith(".meta", StringComparison.Ordinal) && !AtomicFile.IsTemporary(n))
            : [];

    /// <summary>Writes the text whole or not at all, so a failed save (a full disk) keeps the previous file.</summary>
    public static void Write(string name, string text)
    {
        var target = File(name);
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxBytes)
        {
            throw new InvalidDataException($"light configuration \"{name}\" would be {bytes.Length} bytes, over the {MaxBytes} a configuration may have; nothing was saved");
        }

        try
        {
            AtomicFile.WriteAllBytes(target, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"light configuration \"{name}\" was not saved, the previous one is kept: {e.Message}", e);
        }
    }

    /// <summary>The file's JSON object; a file over the size bound is refused before it is read.</summary>
    public static JsonObject Read(string name)
    {
        using var stream = new FileStream(File(name), FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes)
        {
            throw new InvalidDataException($"light configuration \"{name}\" is {stream.Length} bytes, over the {MaxBytes} a configuration may have; not read");
        }

        JsonNode? document;
        try
        {
            document = JsonNode.Parse(stream);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"light configuration \"{name}\" is not JSON: {e.Message}", e);
        }

        return document as JsonObject ?? throw new InvalidDataException($"light configuration \"{name}\" is not a JSON object");
    }
}
