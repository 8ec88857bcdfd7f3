using System.Security.Cryptography;
using KelmLua;

namespace Corlune;

public static partial class Util
{
    /// <summary>
    /// MD5 as 32 lower-case hex digits: of a script's string byte for byte, of C# text its UTF-8 bytes (which is
    /// what a script's UTF-8 string holds).
    /// </summary>
    public static string md5(LuaByteString source) => Convert.ToHexStringLower(MD5.HashData(source.Bytes));

    /// <summary>MD5 of the file's bytes as 32 lower-case hex digits.</summary>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }
}
