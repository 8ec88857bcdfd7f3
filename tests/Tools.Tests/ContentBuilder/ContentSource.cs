/*
 * Prepares the input of a content build under one temp root through chainable calls. SourceDir
 * exists from construction, build.json only after Description, and OutDir is just a path left for
 * the build to fill. Dispose removes the root with everything below it.
 */
using System.Buffers.Binary;

namespace Tools.Tests.ContentBuilder;

/// <summary>A content source folder and an output folder in temp, removed after the test.</summary>
public sealed class ContentSource : IDisposable
{
    public ContentSource()
    {
        Root = Directory.CreateTempSubdirectory("corlune-content-").FullName;
        Directory.CreateDirectory(SourceDir);
    }

    public string Root { get; }

    public string SourceDir => Path.Combine(Root, "src");

    public string OutDir => Path.Combine(Root, "out");

    public string DescriptionPath => Path.Combine(Root, "build.json");

    /// <summary>
    /// Creates missing parent folders and overwrites a file written earlier under the same path.
    /// </summary>
    public ContentSource File(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(SourceDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentSource Text(string relativePath, string text) => File(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public ContentSource Description(string json)
    {
        System.IO.File.WriteAllText(DescriptionPath, json);
        return this;
    }

    /// <summary>A PNG header of the given size; the builder reads no further than that.</summary>
    public static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus one IHDR chunk: length 4, type 4, data 13,
        // checksum 4. Width starts at offset 16 and height at 20, both big-endian; the checksum
        // stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        // Bit depth 8 and colour type 6, which is RGBA.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
