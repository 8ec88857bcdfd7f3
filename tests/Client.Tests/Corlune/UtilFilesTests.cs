/*
 * Checks the file size and directory copy helpers on real files in a temporary folder that each
 * test gets for itself and Dispose deletes.
 */
using Corlune;

namespace Client.Tests.Corlune;

public sealed class UtilFilesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("corlune-util-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Sizes are divided by 1024 and rounded down: 1023 bytes give 0 and 3071 still give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1023, 0)]
    [InlineData(1024, 1)]
    [InlineData(2048, 2)]
    [InlineData(3071, 2)]
    public void FileSize_is_whole_kibibytes(int bytes, long expected)
    {
        var file = Path.Combine(_root, "f.bin");
        File.WriteAllBytes(file, new byte[bytes]);

        Assert.Equal(expected, Util.FileSize(file));
    }

    /// <summary>
    /// A missing file does not throw, so a result of 0 can also mean a file under 1024 bytes.
    /// </summary>
    [Fact]
    public void FileSize_of_a_missing_file_is_zero() => Assert.Equal(0, Util.FileSize(Path.Combine(_root, "none")));

    [Fact]
    public void CopyDirectory_copies_the_tree_and_overwrites_files()
    {
        var source = Path.Combine(_root, "src");
        Directory.CreateDirectory(Path.Combine(source, "a", "b"));
        File.WriteAllText(Path.Combine(source, "top.txt"), "new top");
        File.WriteAllText(Path.Combine(source, "a", "b", "deep.txt"), "deep");
        var target = Path.Combine(_root, "dst");
        Directory.CreateDirectory(target);
        // The older file at the same relative path must be replaced, while the missing folders a
        // and b have to be created by the copy.
        File.WriteAllText(Path.Combine(target, "top.txt"), "old top");

        Util.CopyDirectory(source, target);

        Assert.Equal("new top", File.ReadAllText(Path.Combine(target, "top.txt")));
        Assert.Equal("deep", File.ReadAllText(Path.Combine(target, "a", "b", "deep.txt")));
    }
}
