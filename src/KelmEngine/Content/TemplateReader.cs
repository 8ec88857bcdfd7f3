namespace KelmEngine.Content;

/// <summary>Reads an object template (scene JSON of one object tree), kept outside the scene.</summary>
internal static class TemplateReader
{
    /// <exception cref="InvalidDataException">Always, until the engine reads scene JSON.</exception>
    public static SceneObject Read(string name, string json) =>
        throw new InvalidDataException($"template \"{name}\" ({json.Length} bytes): scene JSON cannot be read yet");
}
