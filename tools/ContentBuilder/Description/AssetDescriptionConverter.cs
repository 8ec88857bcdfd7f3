using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentBuilder.Description;

/// <summary>Reads an asset entry written either as a plain path string or as an object.</summary>
public sealed class AssetDescriptionConverter : JsonConverter<AssetDescription>
{
    public override AssetDescription Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            return new AssetDescription { Path = reader.GetString()! };
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("an asset is a path string or an object");
        }
        var asset = new AssetDescription();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var property = reader.GetString();
            reader.Read();
            switch (property)
            {
                case "path": asset.Path = reader.GetString() ?? ""; break;
                case "name": asset.Name = reader.GetString(); break;
                case "type": asset.Type = reader.GetString(); break;
                case "sprites": asset.Sprites = JsonSerializer.Deserialize<List<SpriteDescription>>(ref reader, options); break;
                default: throw new JsonException($"unknown asset property \"{property}\"");
            }
        }
        return asset;
    }

    public override void Write(Utf8JsonWriter writer, AssetDescription value, JsonSerializerOptions options) =>
        throw new NotSupportedException("descriptions are only read");
}
