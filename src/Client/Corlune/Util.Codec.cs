using System.IO.Compression;
using System.Text;
using KelmLua;

namespace Corlune;

public static partial class Util
{
    // Two zlib header bytes then a raw deflate stream, with no Adler-32 trailer; decoders skip the header
    // unchecked, so full zlib streams decode as well.
    private static readonly byte[] _deflateHeader = [0x78, 0x9C];
    private const int CodecBlockSize = 1024;

    // .NET's deflater writes nothing at all for no input; this is the stream of no data: one final fixed block, empty.
    private static readonly byte[] _emptyDeflate = [0x03, 0x00];

    /// <summary>
    /// Deflates the text's bytes behind a zlib header and returns it as Base64: a script's string byte for byte,
    /// C# text as its UTF-8 bytes.
    /// </summary>
    public static string EncodeBase64(LuaByteString inStr)
    {
        using var output = new MemoryStream();
        output.Write(_deflateHeader);
        if (inStr.Length == 0)
        {
            output.Write(_emptyDeflate);
            return Convert.ToBase64String(output.ToArray());
        }

        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            using var input = new MemoryStream(inStr.Bytes);
            input.CopyTo(deflate, CodecBlockSize);
        }

        return Convert.ToBase64String(output.ToArray());
    }

    /// <summary>The text of <see cref="EncodeBase64(LuaByteString)"/>; the empty text when the data does not inflate to its end.</summary>
    public static string DecodeBase64(string code)
    {
        var bytes = Convert.FromBase64String(code);
        try
        {
            return Inflate(bytes, static reader => reader.ReadToEnd());
        }
        catch (InvalidDataException e)
        {
            Console.WriteLine("The process failed: {0}", e);
            return "";
        }
    }

    /// <summary>The text of <see cref="EncodeBase64(LuaByteString)"/>, read in blocks; data that does not inflate to its end is an error.</summary>
    public static string DecodeBase64ForLoop(string code) => Inflate(Convert.FromBase64String(code), static reader =>
    {
        var text = new StringBuilder();
        var block = new char[CodecBlockSize];
        int read;
        while ((read = reader.Read(block, 0, block.Length)) > 0)
        {
            text.Append(block, 0, read);
        }

        return text.ToString();
    });

    /// <summary>Plain standard Base64 of the bytes, without compression.</summary>
    public static string EncodeBase64(byte[] data) => Convert.ToBase64String(data);

    public static byte[] decodeStandardBase64(string base64String) => Convert.FromBase64String(base64String);

    private static string Inflate(byte[] bytes, Func<StreamReader, string> read)
    {
        if (bytes.Length < _deflateHeader.Length)
        {
            throw new InvalidDataException("compressed text shorter than its two header bytes");
        }

        using var body = new DeflateBody(bytes, _deflateHeader.Length);
        using var reader = new StreamReader(new DeflateStream(body, CompressionMode.Decompress), Encoding.UTF8);
        var text = read(reader);
        return body.ReadPastEnd ? throw new InvalidDataException("the compressed text ends before its deflate stream") : text;
    }
}
