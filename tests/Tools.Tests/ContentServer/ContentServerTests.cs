/*
 * Exercises the content server over real HTTP: file serving, path limits, planned faults, uploads
 * and the login check. For each test case InitializeAsync fills a temp folder and starts a host on
 * its "served" subfolder, and DisposeAsync stops the host before deleting the folder. Requests go
 * through one HttpClient, while faults, request counts and the last upload are set or read
 * directly on the host object.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Corlune.Tools.ContentServer;

namespace Tools.Tests.ContentServer;

public sealed class ContentServerTests : IAsyncLifetime
{
    /// <summary>
    /// Twenty distinct bytes, so a cut or altered reply is easy to tell from the whole.
    /// </summary>
    private static readonly byte[] _payload = Encoding.ASCII.GetBytes("0123456789abcdefghij");
    private readonly string _folder = Directory.CreateTempSubdirectory("content-server-").FullName;
    private string _root = "";
    private readonly HttpClient _http = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private ContentServerHost _server = null!;

    public async Task InitializeAsync()
    {
        _root = Path.Combine(_folder, "served");
        Directory.CreateDirectory(Path.Combine(_root, "lua"));
        await File.WriteAllBytesAsync(Path.Combine(_root, "lua", "lua.kelm3d"), _payload);
        // Sits beside the served folder, not in it. Because the file really exists, a 404 for it
        // shows that the path was refused rather than not found by chance.
        await File.WriteAllTextAsync(Path.Combine(_folder, "outside.txt"), "secret");
        _server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = _root });
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Serves_files_under_the_base_path_and_answers_head_with_the_length()
    {
        var get = await _http.GetAsync(_server.BaseUrl + "lua/lua.kelm3d?v=20240705020709");
        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(_payload, await get.Content.ReadAsByteArrayAsync());

        var head = await _http.SendAsync(new HttpRequestMessage(HttpMethod.Head, _server.BaseUrl + "lua/lua.kelm3d"));
        Assert.Equal(_payload.Length, head.Content.Headers.ContentLength);
        // GET and HEAD both count, under the path relative to the base and without the query
        // string.
        Assert.Equal(2, _server.RequestCount("lua/lua.kelm3d"));
    }

    [Fact]
    public async Task Serves_files_when_the_root_is_given_with_a_trailing_separator()
    {
        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions { Root = _root + Path.DirectorySeparatorChar });
        var get = await _http.GetAsync(server.BaseUrl + "lua/lua.kelm3d");
        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
    }

    /// <summary>
    /// %2e is an encoded dot and %5c an encoded backslash. The third row enters lua first and so
    /// needs two steps up to reach outside.txt.
    /// </summary>
    [Theory]
    [InlineData("missing.kelm3d")]
    [InlineData("%2e%2e/outside.txt")]
    [InlineData("lua/%2e%2e/%2e%2e/outside.txt")]
    [InlineData("..%5coutside.txt")]
    public async Task Answers_404_for_missing_files_and_paths_outside_the_folder(string path)
    {
        var reply = await _http.GetAsync(_server.BaseUrl + path);
        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Fact]
    public async Task Faults_hit_the_planned_number_of_requests()
    {
        var url = _server.BaseUrl + "lua/lua.kelm3d";

        // With times set to 1 the fault is used up by the next request, so the fetch after it gets
        // the real payload.
        _server.Faults.Set(FaultKind.NotFound, times: 1);
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(url)).StatusCode);
        Assert.Equal(_payload, await _http.GetByteArrayAsync(url));

        _server.Faults.Set(FaultKind.Truncate, times: 1);
        // Half of 20 bytes is "0123456789". The client accepts this as a complete reply, so a
        // caller can notice the loss only by checking size or hash.
        Assert.Equal(_payload[..(_payload.Length / 2)], await _http.GetByteArrayAsync(url));

        _server.Faults.Set(FaultKind.WrongBytes, times: 1);
        var wrong = await _http.GetByteArrayAsync(url);
        Assert.Equal(_payload.Length, wrong.Length);
        Assert.NotEqual(_payload, wrong);

        _server.Faults.Set(FaultKind.Drop, times: 1);
        // The exception type depends on where the connection breaks, so any exception is accepted.
        await Assert.ThrowsAnyAsync<Exception>(() => _http.GetByteArrayAsync(url));
        Assert.Equal(_payload, await _http.GetByteArrayAsync(url));
    }

    [Fact]
    public async Task A_fault_for_one_path_leaves_the_others_alone()
    {
        await File.WriteAllTextAsync(Path.Combine(_root, "files.txt"), "lua/lua.kelm3d|x|1");
        // No count is given, only a suffix. files.txt is requested first, so a fault that ignored
        // the suffix would hit it.
        _server.Faults.Set(FaultKind.NotFound, pathSuffix: ".kelm3d");

        Assert.Equal(HttpStatusCode.OK, (await _http.GetAsync(_server.BaseUrl + "files.txt")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(_server.BaseUrl + "lua/lua.kelm3d")).StatusCode);
    }

    [Fact]
    public async Task Upload_receives_the_file_part()
    {
        using var form = new MultipartFormDataContent();
        var part = new ByteArrayContent([0x89, 0x50, 0x4E, 0x47]);
        part.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(part, "file", "file.png");

        var reply = await _http.PostAsync(_server.BaseUrl + "upload", form);

        var answer = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        Assert.Equal(1, (int)answer["code"]!);
        var upload = _server.LastUpload!;
        Assert.Equal(("file", "file.png", "image/png"), (upload.FieldName, upload.FileName, upload.ContentType));
        Assert.Equal([0x89, 0x50, 0x4E, 0x47], upload.Bytes);
    }

    [Theory]
    [InlineData("/login-check", "u_001", "ann", true)]
    [InlineData("/sdk/api/login.php", "u_001", "安", true)]
    [InlineData("/login-check", "u_001", "ann", false)]
    public async Task Login_check_accepts_only_the_token_of_uid_and_name(string path, string uid, string name, bool goodToken)
    {
        // The expected token is the lowercase hex MD5 of uid followed by name in ASCII, where a
        // character outside ASCII becomes "?". For the second row the hashed text is "u_001?". The
        // wrong token also has 32 characters, so its length alone does not give it away.
        var token = goodToken
            ? Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(uid + name.Replace("安", "?"))))
            : new string('0', 32);
        var ext = new JsonObject { ["uid"] = uid, ["name"] = name, ["token"] = token }.ToJsonString();
        var query = $"?uid={Uri.EscapeDataString(uid)}&name={Uri.EscapeDataString(name)}&ext={Uri.EscapeDataString(ext)}";

        // The login paths hang off the server's origin, not off the base path used for files.
        var reply = JsonNode.Parse(await _http.GetStringAsync(_server.Origin + path + query))!;

        Assert.Equal(goodToken ? 1 : 0, (int)reply["code"]!);
        // A refusal still carries a content object, but its uid is null or absent.
        Assert.Equal(goodToken ? uid : null, (string?)reply["content"]!["uid"]);
    }
}
