using System.Security.Cryptography;
using System.Text;

namespace Corlune;

public static partial class Util
{
    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string md5(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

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
