/*
 * Posts a form with a text field and a binary field to the loopback server, then takes the
 * recorded body apart by its boundary to check what really went over the wire. The form gives no
 * file name or content type for the binary field, so the expected ones depend on the bytes alone.
 * MultipartParts does the splitting independently of the form code under test.
 */
using System.Text;
using KelmEngine.Web;

namespace KelmEngine.Tests.Web;

[Collection("Engine")]
public sealed class MultipartTests : IDisposable
{
    private static readonly byte[] _pngStart = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
    private readonly LoopbackHttpServer _server = new(TestSite.Serve);

    public MultipartTests() => Engine.Reset();

    [Theory]
    [InlineData(false, "file.dat", "application/octet-stream")]
    [InlineData(true, "file.png", "image/png")]
    public void The_server_sees_the_field_its_file_name_content_type_and_bytes(bool png, string fileName, string contentType)
    {
        // The plain case includes 0 and 255, which would be damaged if the body passed through a
        // text encoding on its way.
        byte[] contents = png ? _pngStart : [1, 2, 3, 0, 255];
        var form = new WebForm();
        form.AddField("user", "7");
        form.AddBinaryData("file", contents);

        using var request = EngineFrames.Send(WebRequest.Post(_server.Url("/upload"), form));

        Assert.Equal(WebRequestResult.Success, request.Result);
        var seen = Assert.Single(_server.Requests);
        Assert.Equal("POST", seen.Method);
        var parts = MultipartParts(seen);
        Assert.Equal(2, parts.Count);
        Assert.Contains("Content-Disposition: form-data; name=\"user\"", parts[0].Head);
        Assert.Equal("7"u8.ToArray(), parts[0].Body);
        Assert.Contains($"Content-Disposition: form-data; name=\"file\"; filename=\"{fileName}\"", parts[1].Head);
        Assert.Contains("Content-Type: " + contentType, parts[1].Head);
        Assert.Equal(contents, parts[1].Body);
        Assert.Equal("stored " + seen.Body.Length, request.Text);
    }

    private static List<(string Head, byte[] Body)> MultipartParts(RecordedRequest request)
    {
        var type = request.Headers["Content-Type"];
        Assert.StartsWith("multipart/form-data", type);
        var boundary = "--" + type.Split("boundary=")[1].Trim('"');
        // Latin-1 maps each byte to one character and back, so the body can be searched as a
        // string without losing binary content.
        var body = Encoding.Latin1.GetString(request.Body);
        // The piece before the first boundary is skipped; the closing boundary is followed by
        // "--", so the piece after it is filtered out.
        return body.Split(boundary)
            .Skip(1)
            .Where(part => !part.StartsWith("--", StringComparison.Ordinal))
            .Select(part =>
            {
                var split = part.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                // Content starts behind the four characters of the blank line and ends before the
                // line break that belongs to the next boundary.
                var content = part[(split + 4)..^2];
                return (part[..split], Encoding.Latin1.GetBytes(content));
            })
            .ToList();
    }

    public void Dispose() => _server.Dispose();
}
