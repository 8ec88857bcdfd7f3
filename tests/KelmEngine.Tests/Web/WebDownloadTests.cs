/*
 * Sends requests through download handlers that write a file or decode a texture or an audio clip,
 * and checks what each handler leaves behind. The server answers a few media routes itself and
 * passes other paths on to TestSite. Files go to a temporary folder created for each test instance
 * and deleted in Dispose.
 */
using KelmEngine.Audio;
using KelmEngine.Web;

namespace KelmEngine.Tests.Web;

[Collection("Engine")]
public sealed class WebDownloadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-web-").FullName;
    private readonly byte[] _png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 40, 0, 0, 0, 30, 8, 6, 0, 0, 0];
    private readonly LoopbackHttpServer _server;

    public WebDownloadTests()
    {
        Engine.Reset();
        // The query is cut off before matching, so "/music/theme.ogg?v=1" still reaches the sound
        // route.
        _server = new LoopbackHttpServer(exchange => exchange.Request.Path.Split('?')[0] switch
        {
            "/picture.png" => exchange.RespondAsync(200, "OK", _png),
            "/music/theme.ogg" => exchange.RespondAsync(200, "OK", "OggS and more"),
            "/noise.bin" => exchange.RespondAsync(200, "OK", "not a picture"),
            _ => TestSite.Serve(exchange),
        });
    }

    [Theory]
    [InlineData("/payload", true)]
    [InlineData("/missing", false)]
    [InlineData("/cut", false)]
    public void A_download_to_a_file_replaces_it_only_after_a_whole_successful_body(string path, bool written)
    {
        var target = Path.Combine(_folder, "sub", "file.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // Existing content is needed to tell a file left alone from one that was emptied or partly
        // overwritten by a failed download.
        File.WriteAllText(target, "old");

        using var request = EngineFrames.Send(new WebRequest(_server.Url(path), "GET", new DownloadHandlerFile(target)));

        Assert.Equal(written ? TestSite.Payload : "old"u8.ToArray(), File.ReadAllBytes(target));
        // The target must be the folder's sole file afterwards, so a partial or temporary file
        // left beside it fails the test, also after an error.
        Assert.Equal([target], Directory.GetFiles(Path.GetDirectoryName(target)!));
    }

    [Fact]
    public void A_picture_is_decoded_to_a_texture()
    {
        using var request = EngineFrames.Send(WebRequest.GetTexture(_server.Url("/picture.png")));

        var texture = ((DownloadHandlerTexture)request.DownloadHandler).Texture!;
        Assert.Equal((40, 30), (texture.Width, texture.Height));
    }

    [Fact]
    public void Bytes_that_are_no_picture_are_a_data_processing_error()
    {
        using var request = EngineFrames.Send(WebRequest.GetTexture(_server.Url("/noise.bin")));

        // The transfer itself succeeds with status 200; the failure comes from decoding, which has
        // its own result apart from protocol and connection errors.
        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Null(((DownloadHandlerTexture)request.DownloadHandler).Texture);
    }

    [Fact]
    public void A_sound_is_decoded_to_a_streamed_clip_named_after_the_address()
    {
        // The type is passed as Unknown, yet the clip must report OggVorbis, so it has to be
        // worked out from the reply or the address.
        using var request = EngineFrames.Send(WebRequest.GetAudioClip(_server.Url("/music/theme.ogg?v=1"), AudioType.Unknown, stream: true));

        var clip = ((DownloadHandlerAudioClip)request.DownloadHandler).Clip!;
        // The name drops the folder, the extension and the query: "/music/theme.ogg?v=1" gives
        // "theme".
        Assert.Equal(("theme", AudioType.OggVorbis, true), (clip.Name, clip.Type, clip.Stream));
    }

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
