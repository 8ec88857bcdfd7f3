/*
 * Tests PlayerPrefs against a real folder, one per test, since xUnit makes a new instance for
 * each. Restart resets the engine and points it at the same folder, so what is read afterwards has
 * to come from the file. The failure tests put a broken file, or a folder, where the preferences
 * file belongs.
 */
using KelmEngine.Tests.Support;

namespace KelmEngine.Tests.Storage;

public sealed class PlayerPrefsTests : EngineTest
{
    private readonly TempFolder _folder = new();

    public PlayerPrefsTests()
    {
        Application.Configure(persistentDataPath: _folder.Path);
    }

    [Fact]
    public void Preferences_survive_a_restart()
    {
        PlayerPrefs.SetString("veylasdk_demo_data", "{\"uid\":\"42\"}");
        PlayerPrefs.SetInt("Corlune_BackSound", 0);
        PlayerPrefs.SetInt("gone", 5);
        PlayerPrefs.DeleteKey("gone");

        Restart();

        Assert.Equal("{\"uid\":\"42\"}", PlayerPrefs.GetString("veylasdk_demo_data"));
        // A stored 0 wins over the default of 1; the next line shows the default for a key that
        // was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("Corlune_BackSound", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("Corlune_SoundEffect", 1));
        Assert.False(PlayerPrefs.HasKey("gone"));
        // The key holds a number, so reading it as text gives the fallback and not "0".
        Assert.Equal("fallback", PlayerPrefs.GetString("Corlune_BackSound", "fallback"));
        // The preferences file is the only one left, so saving leaves no temporary copy behind.
        Assert.Equal([_folder.File(PlayerPrefs.FileName)], Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("{\"version\": \"2.0.1\"")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_logged_kept_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(_folder.File(PlayerPrefs.FileName), content);

        // The bad content is met at this first read, which answers with the default. The write
        // after it makes a new file, while the old content stays unchanged under a .corrupt- name.
        Assert.Equal("none", PlayerPrefs.GetString("version", "none"));
        PlayerPrefs.SetString("version", "2.0.1");

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains("corrupt") && line.Message.Contains(aside));
        Restart();
        Assert.Equal("2.0.1", PlayerPrefs.GetString("version"));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_leaves_no_temporary_file()
    {
        // A folder where the file should be: the new copy cannot take its place.
        Directory.CreateDirectory(_folder.File(PlayerPrefs.FileName));
        // A file inside keeps the folder from being empty, so it cannot simply be removed as an
        // empty folder to make room.
        File.WriteAllText(Path.Combine(_folder.File(PlayerPrefs.FileName), "kept"), "");

        PlayerPrefs.SetInt("Corlune_BackSound", 0);

        Assert.Contains(Logged, line => line.Type == LogType.Error && line.Message.Contains("could not write"));
        Assert.Equal([_folder.File(PlayerPrefs.FileName)], Directory.GetFileSystemEntries(_folder.Path));
    }

    protected override void Dispose(bool disposing)
    {
        // The engine is reset first, while the folder it was configured with still exists.
        base.Dispose(disposing);
        _folder.Dispose();
    }

    private void Restart()
    {
        Engine.Reset();
        // The path is given again after the reset, so that the next read looks in the same folder
        // as before.
        Application.Configure(persistentDataPath: _folder.Path);
    }
}
