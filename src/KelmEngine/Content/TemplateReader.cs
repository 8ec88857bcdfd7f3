namespace KelmEngine.Content;

/// <summary>Reads an object template (scene JSON of one object tree), kept outside the scene.</summary>
internal static class TemplateReader
{
    /// <exception cref="InvalidDataException">The JSON is not a template.</exception>
    public static SceneObject Read(string name, string json)
    {
        try
        {
            return SceneFile.LoadTemplate(json, name);
        }
        catch (SceneFileException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
