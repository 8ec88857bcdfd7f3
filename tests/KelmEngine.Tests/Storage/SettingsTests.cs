using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Storage;

public sealed class SettingsTests : EngineTest
{
    [Fact]
    public void Values_come_from_the_file_and_the_environment_overrides_them()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("corlune.settings.json"), """{ "webUrl": "http://127.0.0.1:8080/", "console.port": 10000 }""");
        Settings.Load(folder.File("corlune.settings.json"));
        Environment.SetEnvironmentVariable("CORLUNE_CONSOLE_PORT", "10005");
        try
        {
            Assert.Equal("http://127.0.0.1:8080/", Settings.Get("webUrl", "x"));
            Assert.Equal(10005, Settings.GetInt("console.port", 1));
            Assert.Equal("default", Settings.Get("missing", "default"));
            Assert.Equal("CORLUNE_WEBURL", Settings.EnvironmentName("webUrl"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("CORLUNE_CONSOLE_PORT", null);
        }
    }
}
