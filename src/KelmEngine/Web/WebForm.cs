using System.Net.Http.Headers;

namespace KelmEngine.Web;

/// <summary>A multipart form: text fields and binary parts with a file name and a content type.</summary>
public sealed class WebForm
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly List<(string Name, HttpContent Content, string? FileName)> _parts = [];

    public void AddField(string fieldName, string value) => _parts.Add((fieldName, new StringContent(value), null));

    /// <summary>A binary part; by default named field + ".dat" as "application/octet-stream",
    /// or field + ".png" as "image/png" when the bytes start with the PNG signature.</summary>
    public void AddBinaryData(string fieldName, byte[] contents, string? fileName = null, string? mimeType = null)
    {
        var png = contents.AsSpan().StartsWith(PngSignature);
        var content = new ByteArrayContent(contents);
        content.Headers.ContentType = new MediaTypeHeaderValue(mimeType ?? (png ? "image/png" : "application/octet-stream"));
        _parts.Add((fieldName, content, fileName ?? fieldName + (png ? ".png" : ".dat")));
    }

    internal MultipartFormDataContent ToContent()
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, content, fileName) in _parts)
        {
            // Quoted names, as browsers write them; some servers read nothing else.
            content.Headers.ContentDisposition = new ContentDispositionHeaderValue("form-data")
            {
                Name = Quote(name),
                FileName = fileName is null ? null : Quote(fileName),
            };
            form.Add(content);
        }
        return form;
    }

    private static string Quote(string value) => "\"" + value.Replace("\"", "%22") + "\"";
}
