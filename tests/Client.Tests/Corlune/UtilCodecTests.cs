/*
 * Pins the format of the compressed Base64 text and how its two decoders behave. Encoding turns
 * text into UTF-8, deflates it, puts a two-byte zlib header in front and writes Base64, with no
 * checksum at the end. Tests inflate the raw bytes themselves to check the encoder independently
 * of the decoders. Both decoders return the same text for good data but differ on broken data: one
 * prints the error and gives an empty text, the other throws.
 */
using System.IO.Compression;
using System.Text;
using Corlune;

namespace Client.Tests.Corlune;

public class UtilCodecTests
{
    /// <summary>
    /// Covers no data, plain ASCII, multi-byte characters including a surrogate pair, and a long
    /// text whose letters repeat every 26 places, so it compresses well.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "abc",
        "中文 and ASCII, 😀",
        string.Concat(Enumerable.Range(0, 3000).Select(i => (char)('a' + (i * 7 % 26)))),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_comes_back_whole_through_both_decoders(string text)
    {
        var code = Util.EncodeBase64(text);

        Assert.Equal(text, Util.DecodeBase64(code));
        Assert.Equal(text, Util.DecodeBase64ForLoop(code));
    }

    [Fact]
    public void A_script_byte_string_is_compressed_byte_for_byte()
    {
        using var lua = new KelmLua.LuaState(new KelmLua.Loading.LuaFileLoader());
        KelmLua.Binding.LuaBinder.Register(lua, typeof(Util));
        // Lua reads the escapes as the bytes FF 00 C8, which are not valid UTF-8. They survive
        // only if the script string reaches the encoder as bytes and not as converted text.
        var code = (string)lua.DoString("return Corlune.Util.EncodeBase64('\\255\\0\\200 text')")[0]!;

        var bytes = Convert.FromBase64String(code);
        // DeflateStream expects raw deflate data, so the two header bytes have to be skipped.
        using var inflate = new DeflateStream(new MemoryStream(bytes, 2, bytes.Length - 2), CompressionMode.Decompress);
        using var rest = new MemoryStream();
        inflate.CopyTo(rest);
        Assert.Equal([0xFF, 0x00, 0xC8, .. " text"u8], rest.ToArray());
    }

    [Fact]
    public void Encoding_is_the_zlib_header_then_raw_deflate_without_trailer()
    {
        var bytes = Convert.FromBase64String(Util.EncodeBase64("hello hello hello"));

        Assert.Equal([0x78, 0x9C], bytes[..2]);
        using var inflate = new DeflateStream(new MemoryStream(bytes, 2, bytes.Length - 2), CompressionMode.Decompress);
        using var rest = new MemoryStream();
        inflate.CopyTo(rest);
        Assert.Equal("hello hello hello", Encoding.UTF8.GetString(rest.ToArray()));
    }

    /// <summary>
    /// Four bytes in all, two of header and two of deflate data; a zlib checksum would add four
    /// more.
    /// </summary>
    [Fact]
    public void The_empty_text_is_the_header_and_the_deflate_stream_of_no_data() =>
        Assert.Equal([0x78, 0x9C, 0x03, 0x00], Convert.FromBase64String(Util.EncodeBase64("")));

    [Fact]
    public void A_full_zlib_stream_decodes_as_well()
    {
        using var output = new MemoryStream();
        // The compressor must be closed before the bytes are taken, because it writes its last
        // block and the checksum only then.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest))
        {
            zlib.Write(Encoding.UTF8.GetBytes("with a trailer"));
        }

        var code = Convert.ToBase64String(output.ToArray());

        Assert.Equal("with a trailer", Util.DecodeBase64(code));
        Assert.Equal("with a trailer", Util.DecodeBase64ForLoop(code));
    }

    /// <summary>
    /// In order: invalid deflate data, half a header, a header with nothing after it, a long stream
    /// cut to 40 bytes, and a short one missing its last byte.
    /// </summary>
    public static TheoryData<byte[]> Broken => new()
    {
        new byte[] { 0x78, 0x9C, 0xFF, 0xFF, 0xFF },
        new byte[] { 0x78 },
        new byte[] { 0x78, 0x9C },
        Convert.FromBase64String(Util.EncodeBase64(string.Concat(Enumerable.Range(0, 3000).Select(i => (char)('a' + (i * 7 % 26))))))[..40],
        Convert.FromBase64String(Util.EncodeBase64("short text"))[..^1],
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Data_that_does_not_inflate_to_its_end_is_empty_text_or_an_error(byte[] bytes)
    {
        var code = Convert.ToBase64String(bytes);
        var stdout = Console.Out;
        var captured = new StringWriter();
        // Console output is shared by the whole process, so it is redirected only for this call
        // and restored even when the assertion fails.
        Console.SetOut(captured);
        try
        {
            Assert.Equal("", Util.DecodeBase64(code));
        }
        finally
        {
            Console.SetOut(stdout);
        }

        Assert.StartsWith("The process failed: System.IO.InvalidDataException", captured.ToString());
        Assert.Throws<InvalidDataException>(() => Util.DecodeBase64ForLoop(code));
    }

    [Fact]
    public void Invalid_base64_is_an_error_in_both_decoders()
    {
        // Base64 is parsed outside the part that turns errors into empty text, so a malformed
        // string throws even from the lenient decoder.
        Assert.Throws<FormatException>(() => Util.DecodeBase64("not base64!"));
        Assert.Throws<FormatException>(() => Util.DecodeBase64ForLoop("not base64!"));
    }

    [Fact]
    public void Plain_base64_round_trips_bytes()
    {
        // The byte array overload does not compress: 1, 2, 3 become "AQID", and the single byte
        // 255 becomes "/w==" with padding.
        Assert.Equal("AQID/w==", Util.EncodeBase64([1, 2, 3, 255]));
        Assert.Equal([1, 2, 3, 255], Util.decodeStandardBase64("AQID/w=="));
    }
}
