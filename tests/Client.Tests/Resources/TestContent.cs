using System.Buffers.Binary;
using System.Text;
using ContentBuilder;

namespace Client.Tests.HotUpdate;

/// <summary>A content source folder in temp, built with the content builder into any folder.</summary>
internal sealed class TestContent : IDisposable
{
    public TestContent()
    {
        Root = Directory.CreateTempSubdirectory("corlune-content-").FullName;
    }

    public string Root { get; }

    public string SourceDir => Path.Combine(Root, "src");

    public TestContent File(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(SourceDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public TestContent Text(string relativePath, string text) => File(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>Builds with the description into <paramref name="outDir"/>; returns the files listed.</summary>
    public IReadOnlyList<string> Build(string description, string outDir)
    {
        var descriptionPath = Path.Combine(Root, "build.json");
        System.IO.File.WriteAllText(descriptionPath, description);
        return ContentBuild.Run(SourceDir, descriptionPath, outDir);
    }

    /// <summary>A PNG header of the given size: textures know their size without decoding.</summary>
    public static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
