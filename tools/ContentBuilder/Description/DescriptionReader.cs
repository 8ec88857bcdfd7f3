using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentBuilder.Description;

/// <summary>Reads a build description file, turning every JSON fault into a build error.</summary>
public static class DescriptionReader
{
    private static readonly JsonSerializerOptions _options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static BuildDescription Read(string path)
    {
        if (!File.Exists(path))
        {
            throw new ContentBuildException($"missing description file: {path}");
        }
        try
        {
            return JsonSerializer.Deserialize<BuildDescription>(File.ReadAllBytes(path), _options)
                ?? throw new ContentBuildException($"bad description {path}: empty document");
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"bad description {path}: {e.Message}");
        }
    }
}
