/*
 * Checks the MD5 helpers for script byte strings, C# text and files. Known digests cover text and
 * files, while byte strings passed in through Lua are compared with the md5sum command, which has
 * to be installed.
 */
using System.Diagnostics;
using Corlune;
using KelmLua;
using KelmLua.Binding;
using KelmLua.Loading;

namespace Client.Tests.Corlune;

public class UtilDigestTests
{
    /// <summary>
    /// Several rows, such as FF and C8C9FE, are not valid UTF-8, and 610062 has a zero byte in the
    /// middle; the digest must cover the bytes unchanged and to their full length.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FF")]
    [InlineData("00")]
    [InlineData("610062")]
    [InlineData("C8C9FE")]
    [InlineData("E4B8AD")]
    public void Md5_of_a_script_byte_string_is_md5sum_of_those_bytes(string hex)
    {
        var bytes = Convert.FromHexString(hex);
        using var lua = new LuaState(new LuaFileLoader());
        LuaBinder.Register(lua, typeof(Util));
        lua["s"] = new LuaByteString(bytes);

        Assert.Equal(Md5sum(bytes), lua.DoString("return Corlune.Util.md5(s)")[0]);
    }

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中", "aed1dfbc31703955e64806b799b67645")]
    public void Md5_of_text_is_lower_case_hex_of_its_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, Util.md5(text));
    }

    [Fact]
    public void Md5_of_a_file_matches_its_bytes()
    {
        var file = Path.GetTempFileName();
        try
        {
            // WriteAllText adds no byte order mark, so the file holds just the three bytes of
            // "abc" and shares the digest of the text.
            File.WriteAllText(file, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.md5file(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static string Md5sum(byte[] bytes)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, bytes);
            using var md5sum = Process.Start(new ProcessStartInfo("md5sum", [file]) { RedirectStandardOutput = true })!;
            // Output is read to its end before waiting, so the child cannot block on a full pipe.
            // The digest is whatever precedes the first space.
            var line = md5sum.StandardOutput.ReadToEnd();
            md5sum.WaitForExit();
            return line.Split(' ')[0];
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Md5_of_a_missing_file_names_the_failure()
    {
        // Assert.Throws demands the exact type, so a bare FileNotFoundException would fail; the
        // helper has to wrap it in an IOException with its own prefix.
        var error = Assert.Throws<IOException>(() => Util.md5file(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString())));

        Assert.StartsWith("md5file() fail, error:Could not find file", error.Message);
    }
}
