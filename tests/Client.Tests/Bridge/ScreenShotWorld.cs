using System.IO.Compression;
using Corlune;
using KelmEngine;
using KelmEngine.Content.Format;
using KelmEngine.Drawing;
using KelmEngine.Raylib;

namespace Client.Tests.Bridge;

/// <summary>
/// A world for pictures: a main camera, the bundle manager, the image codec, and folders in a temporary root. The persistent-data
/// folder sits four levels down, so the phone's "../../../../DCIM/Camera/" lands in the root.
/// </summary>
internal sealed class ScreenShotWorld
{
    public ScreenShotWorld(RuntimePlatform platform)
    {
        TestWorld.Reset();
        Root = Directory.CreateTempSubdirectory("corlune-shot-").FullName;
        var persistent = Path.Combine(Root, "storage", "Android", "data", "com.corlune", "files");
        Application.Configure(platform, dataPath: Path.Combine(Root, "Corlune_Data"), persistentDataPath: persistent);
        Directory.CreateDirectory(CameraFolder);
        Directory.CreateDirectory(Util.DataPath);
        Directory.CreateDirectory(Application.DataPath);
        ImageCodec.Current ??= new RaylibImageCodec();
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        new SceneObject("GameManager");
        AppFacade.Instance.RemoveManager(ManagerName.Resource);
        AppFacade.Instance.AddManager<ResourceManager>(ManagerName.Resource);
    }

    public string Root { get; }

    public string CameraFolder => Path.Combine(Root, "storage", "DCIM", "Camera");

    public Camera Camera { get; }

    public static Image Filled(int width, int height, Color color)
    {
        var image = new Image(width, height);
        image.Fill(color);
        return image;
    }

    /// <summary>Writes the bundle "watermask_asset" with the texture "mask0002" into the data folder.</summary>
    public void WriteWatermark(Image mark)
    {
        var index = new BundleIndex { Name = "watermask_asset.kelm3d" };
        index.Assets.Add(new BundleAssetInfo
        {
            Name = "mask0002",
            Type = BundleAssetTypes.Texture,
            Entry = "assets/mask0002.png",
            Width = mark.Width,
            Height = mark.Height,
        });
        using var zip = ZipFile.Open(Util.DataPath + "watermask_asset.kelm3d", ZipArchiveMode.Create);
        using (var entry = zip.CreateEntry(BundleIndex.EntryName).Open())
        {
            entry.Write(ContentJson.Serialize(index));
        }

        using var png = zip.CreateEntry("assets/mask0002.png").Open();
        png.Write(mark.EncodeToPng());
    }

    /// <summary>Asserts each channel within the tolerance a JPEG keeps.</summary>
    public static void Near(Color32 expected, Color32 actual, int tolerance)
    {
        int[] e = [expected.R, expected.G, expected.B], a = [actual.R, actual.G, actual.B];
        Assert.True(e.Zip(a).All(p => Math.Abs(p.First - p.Second) <= tolerance), $"expected about {expected}, got {actual}");
    }
}
