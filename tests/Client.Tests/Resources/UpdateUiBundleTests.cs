/*
 * Checks how the update screen's own bundle is obtained before any update has run. In bundle mode
 * the packaged file is copied to the data folder if no copy is there, and the callback comes on a
 * later frame. When the copy cannot be made, the packaged file is used instead. Outside bundle
 * mode the data folder's bundle is handed over within the call. The note's text tells which file a
 * loaded bundle came from.
 */
using Client.Tests.World;
using Corlune;
using KelmEngine;
using KelmEngine.Content;

namespace Client.Tests.HotUpdate;

public sealed class UpdateUiBundleTests : IDisposable
{
    private const string Description = """{ "bundles": [{ "name": "update_ui_asset.kelm3d", "assets": ["ui/note.txt"] }] }""";

    private readonly TestContent _content = new();
    private readonly string _engineData = Directory.CreateTempSubdirectory("corlune-engine-").FullName;
    private readonly ResourceManager _manager;

    public UpdateUiBundleTests()
    {
        TestWorld.Reset();
        Application.Configure(dataPath: _engineData);
        _content.Text("ui/note.txt", "packaged").Build(Description, Application.StreamingAssetsPath);
        _manager = new SceneObject("GameManager").AddComponent<ResourceManager>();
    }

    public void Dispose()
    {
        // The mode is static and one test switches it off, so it is put back for the tests that
        // follow.
        AppConst.LuaBundleMode = true;
        _content.Dispose();
        Directory.Delete(_engineData, recursive: true);
    }

    [Fact]
    public void In_bundle_mode_the_packaged_bundle_is_copied_once_and_handed_over_a_frame_later()
    {
        AssetBundle? received = null;

        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);
        // The callback must not run inside the call, only once the engine has been stepped.
        Assert.Null(received);
        Assert.True(TestWorld.StepUntil(() => received is not null));
        // The package now differs from the copy made by the first load, so the text read at the
        // end shows which of the two was used.
        _content.Text("ui/note.txt", "newer package").Build(Description, Application.StreamingAssetsPath);
        // Without the unload, the second call could be answered from memory and would say nothing
        // about the file on disk.
        _manager.UnLoadAssetBundle("update_ui_asset");
        received = null;
        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);
        Assert.True(TestWorld.StepUntil(() => received is not null));

        Assert.Equal("packaged", received!.LoadAsset<TextAsset>("note.txt")!.Text);
        Assert.Throws<ArgumentException>(() => _manager.LoadUIAssetBundle("update_ui_asset"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_gives_the_packaged_screen_and_names_the_folder()
    {
        // A plain file at the data folder's path makes creating the folder fail, whatever rights
        // the tests run with.
        var file = Path.Combine(_engineData, "not-a-folder");
        File.WriteAllText(file, "a file where the data folder should be");
        Application.Configure(persistentDataPath: file);
        var log = TestWorld.CaptureLog();
        AssetBundle? received = null;

        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);
        Assert.True(TestWorld.StepUntil(() => received is not null));

        Assert.Equal("packaged", received!.LoadAsset<TextAsset>("note.txt")!.Text);
        // The error must name the folder, so that the cause can be found although the screen still
        // appears.
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("cannot write the data folder " + file + "/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_cut_short_by_a_full_disk_leaves_nothing_under_the_bundle_s_name_and_once_there_is_room_the_copy_is_whole()
    {
        var data = Path.Combine(_engineData, "full");
        using var full = new FullFolder(data, new Dictionary<string, string>());
        Application.Configure(persistentDataPath: data);
        AssetBundle? received = null;

        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);
        Assert.True(TestWorld.StepUntil(() => received is not null));
        Assert.Equal("packaged", received!.LoadAsset<TextAsset>("note.txt")!.Text);
        // The filler must be alone: neither a partial bundle nor a temporary file may remain from
        // the failed copy.
        Assert.Equal(["filler"], Directory.GetFiles(data).Select(Path.GetFileName));

        // A torn copy left under the name would be loaded at every start after this one, and fail.
        File.Delete(Path.Combine(data, "filler"));
        // Unloaded so that the next call goes back to the disk and tries the copy again, now that
        // there is room.
        _manager.UnLoadAssetBundle("update_ui_asset");
        received = null;
        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);
        Assert.True(TestWorld.StepUntil(() => received is not null));

        Assert.Equal("packaged", received!.LoadAsset<TextAsset>("note.txt")!.Text);
        // Comparing the bytes proves that the copy was really made this time; the text alone could
        // also have come from the packaged file.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Application.StreamingAssetsPath, "update_ui_asset.kelm3d")), File.ReadAllBytes(Path.Combine(data, "update_ui_asset.kelm3d")));
    }

    [Fact]
    public void Outside_bundle_mode_the_data_folder_copy_is_handed_over_at_once()
    {
        AppConst.LuaBundleMode = false;
        // This build goes to the data folder with its own text, so a bundle taken from the package
        // would be noticed.
        _content.Text("ui/note.txt", "in the data folder").Build(Description, Util.DataPath);
        AssetBundle? received = null;

        _manager.LoadUIAssetBundle("update_ui_asset", b => received = b);

        // Read without stepping the engine: the callback has to have run before the call returned.
        Assert.Equal("in the data folder", received!.LoadAsset<TextAsset>("note.txt")!.Text);
    }
}
