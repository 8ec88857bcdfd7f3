/*
 * Tests loading loose files from the Resources folder below the data path. The constructor points
 * the application at a new temporary folder and fills it with small generated files; tests then
 * load them by relative path without extension, and Dispose deletes the folder. The requested type
 * decides how a file is read, so one image can be loaded as a texture or a sprite. The WAV
 * generator here also serves the audio tests.
 */
using KelmEngine.Audio;
using KelmEngine.Content;
using KelmEngine.Drawing;

namespace KelmEngine.Tests.Content;

[Collection("Engine")]
public sealed class ResourcesTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("corlune-resources-").FullName;

    public ResourcesTests()
    {
        Engine.Reset();
        Application.Configure(dataPath: _data);
        // Loaded resources are kept and handed out again for the same path, and each test reuses
        // these paths in a new folder, so unused assets are released before the files are written.
        Resources.UnloadUnusedAssets();
        Write("Sounds/click.wav", Wav(8000, 16000));
        Write("Images/coin.png", BundleBytes.Png(8, 4));
        Write("Config/app.json", "{}"u8.ToArray());
        Write("UpdateUI/update.uipackage.json", """{ "name": "updatePackage" }"""u8.ToArray());
        Write("UpdateUI/bg.png", BundleBytes.Png(2, 2));
        // Just enough of a JPEG to give its size. The format puts height before width, so 0, 3, 0,
        // 5 means 5 wide and 3 high.
        Write("UpdateUI/bar.jpg", [0xFF, 0xD8, 0xFF, 0xC0, 0, 17, 8, 0, 3, 0, 5, 3, 1, 0, 0, 0, 0, 0, 0, 0]);
    }

    /// <summary>
    /// The package loads as "update", from the file name with its double extension removed, not
    /// from the name inside the JSON. The wrong type, a missing file and paths that lead out of the
    /// folder all give null.
    /// </summary>
    [Theory]
    [InlineData("Sounds/click", typeof(AudioClip), "click")]
    [InlineData("Images/coin", typeof(Texture2D), "coin")]
    [InlineData("Images/coin", typeof(Sprite), "coin")]
    [InlineData("Config/app", typeof(TextAsset), "app")]
    [InlineData("UpdateUI/update", typeof(UiPackageData), "update")]
    [InlineData("Images/coin", typeof(AudioClip), null)]
    [InlineData("Images/none", typeof(Texture2D), null)]
    [InlineData("../outside", typeof(TextAsset), null)]
    [InlineData("/etc/hostname", typeof(TextAsset), null)]
    public void A_resource_loads_by_path_without_extension(string path, Type type, string? name)
    {
        Assert.Equal(name, (Resources.Load(path, type) as Asset)?.Name);
    }

    [Fact]
    public void A_ui_package_folder_gives_the_description_and_the_images_beside_it()
    {
        var package = Resources.Load<UiPackageData>("UpdateUI/update")!;

        Assert.Contains("updatePackage", package.Description);
        // The images come back ordered by name: bar before bg, although bg was written first.
        Assert.Equal([("bar", 5, 3), ("bg", 2, 2)], package.Textures.Select(t => (t.Name, t.Width, t.Height)));
    }

    [Fact]
    public void A_resource_is_loaded_once_and_a_wav_clip_knows_its_length()
    {
        var clip = Resources.Load<AudioClip>("Sounds/click")!;

        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/click"));
        Assert.Equal(AudioType.Wav, clip.Type);
        // 8000 one-byte samples at 16000 a second last half a second.
        Assert.Equal(0.5f, clip.Length, 3);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>A silent mono 8-bit WAV of <paramref name="bytes"/> samples at <paramref name="rate"/> Hz.</summary>
    internal static byte[] Wav(int bytes, int rate)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows it: 4 bytes for WAVE, 24 for the format chunk, 8 for
        // the data chunk's header, then the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        // This second value is the byte rate, equal to the sample rate because a mono 8-bit sample
        // takes one byte.
        writer.Write(rate);
        writer.Write((short)1);
        writer.Write((short)8);
        writer.Write("data"u8);
        writer.Write(bytes);
        writer.Write(new byte[bytes]);
        // The writer must be flushed before the bytes are copied, since it is not disposed until
        // the method returns.
        writer.Flush();
        return output.ToArray();
    }

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_data, "Resources", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
