using System.Text.Json;
using System.Text.Json.Serialization;

namespace KelmUI;

/// <summary>Reads a package's JSON description and checks it, so that a bad package fails when it is added, not when drawn.</summary>
public static class PackageParser
{
    private static readonly JsonSerializerOptions _options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter<UIObjectKind>(JsonNamingPolicy.KebabCaseLower, allowIntegerValues: false) },
    };

    /// <exception cref="FormatException">The text is not a valid package description; the message names the place.</exception>
    public static PackageDescription Parse(string json)
    {
        PackageDescription? package;
        try
        {
            package = JsonSerializer.Deserialize<PackageDescription>(json, _options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"UI package description: {e.Message}", e);
        }
        if (package is null || string.IsNullOrEmpty(package.Name))
        {
            throw new FormatException("UI package description: the package has no name");
        }
        new PackageChecker(package).Check();
        return package;
    }
}
