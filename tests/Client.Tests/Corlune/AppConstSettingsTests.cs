/*
 * Checks how AppConst.ReadSettings carries values from a settings file into the static AppConst
 * fields. Settings.Load has to run first, because ReadSettings takes its values from what was
 * loaded last. Both layers are static, so Dispose restores each of them and removes the temporary
 * folder.
 */
using Client.Tests.MainRoad;
using Corlune;
using KelmEngine;

namespace Client.Tests.Corlune;

public sealed class AppConstSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corlune-settings-").FullName;

    public AppConstSettingsTests() => TestWorld.Reset();

    public void Dispose()
    {
        // No file: every setting at its default again.
        Settings.Load(Path.Combine(_folder, "none.json"));
        Directory.Delete(_folder, recursive: true);
        (AppConst.WebUrl, AppConst.SocketAddress, AppConst.SocketPort) = ("https://127.0.0.1/DrenvaleRes/231229/", "", 0);
    }

    [Fact]
    public void The_shipped_sample_only_documents_the_defaults()
    {
        Settings.Load(Path.Combine(BuiltClient.Folder, "corlune.settings.json"));

        AppConst.ReadSettings();

        Assert.Equal(("https://127.0.0.1/DrenvaleRes/231229/", "", 0), (AppConst.WebUrl, AppConst.SocketAddress, AppConst.SocketPort));
        // Without a configured value the project folder falls back to the framework root.
        Assert.Equal(AppConst.FrameworkRoot, AppConst.DevProjectFolder);
    }

    [Fact]
    public void A_web_url_without_its_trailing_slash_gets_one()
    {
        var file = Path.Combine(_folder, "corlune.settings.json");
        File.WriteAllText(file, """{ "webUrl": "http://127.0.0.1:8080/DrenvaleRes/231229", "socketPort": 9000 }""");
        Settings.Load(file);

        AppConst.ReadSettings();

        // The slash is added to the address, and the port comes from the same file.
        Assert.Equal(("http://127.0.0.1:8080/DrenvaleRes/231229/", 9000), (AppConst.WebUrl, AppConst.SocketPort));
    }
}
