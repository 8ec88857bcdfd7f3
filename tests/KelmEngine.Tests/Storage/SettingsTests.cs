/*
 * Covers the engine's static Settings: loading a JSON file, overriding it from environment
 * variables, and the exact wording of its errors and warnings. Most tests write a file into a
 * TempFolder, call Load, and then read through Get, GetInt, GetPort or GetUrl. A file that cannot
 * be parsed fails in Load, whereas a bad port or URL fails only when that key is read. Environment
 * variables belong to the whole process, so the tests that set them clear them in a finally block.
 */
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
        // The variable name is the key in capitals with CORLUNE_ in front and the dot turned into
        // an underscore: console.port becomes CORLUNE_CONSOLE_PORT. Its 10005 beats the file's
        // 10000.
        Environment.SetEnvironmentVariable("CORLUNE_CONSOLE_PORT", "10005");
        try
        {
            Assert.Equal("http://127.0.0.1:8080/", Settings.Get("webUrl", "x"));
            Assert.Equal(10005, Settings.GetInt("console.port", 1, 1));
            Assert.Equal("default", Settings.Get("missing", "default"));
            Assert.Equal("CORLUNE_WEBURL", Settings.EnvironmentName("webUrl"));
        }
        finally
        {
            // Setting null removes the variable; left in place, it would override console.port for
            // later tests in the same process.
            Environment.SetEnvironmentVariable("CORLUNE_CONSOLE_PORT", null);
        }
    }

    /// <summary>
    /// An empty value counts as not set and gives the default of 7. In the rows with an error the
    /// port column is not looked at.
    /// </summary>
    [Theory]
    [InlineData("65535", 65535, null)]
    [InlineData("", 7, null)]
    [InlineData("0", 0, "setting port = \"0\" (from corlune.settings.json) is not a port: give a whole number from 1 to 65535")]
    [InlineData("70000", 0, "setting port = \"70000\" (from corlune.settings.json) is not a port: give a whole number from 1 to 65535")]
    [InlineData("http", 0, "setting port = \"http\" (from corlune.settings.json) is not a port: give a whole number from 1 to 65535")]
    public void A_port_is_a_whole_number_from_1_to_65535_else_an_error_naming_the_key(string text, int port, string? error)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("corlune.settings.json"), $$"""{ "port": "{{text}}" }""");
        Settings.Load(folder.File("corlune.settings.json"));

        if (error is null)
        {
            Assert.Equal(port, Settings.GetPort("port", 7));
        }
        else
        {
            // The message repeats the text as written and names the file it came from, so the
            // whole string is compared.
            Assert.Equal(error, Assert.Throws<SettingsException>(() => Settings.GetPort("port", 7)).Message);
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/res/", null)]
    [InlineData("https://cdn.example.com/res", null)]
    [InlineData("127.0.0.1/res/", "setting url = \"127.0.0.1/res/\" (from CORLUNE_URL) is not a URL: give an http:// or https:// address")]
    [InlineData("ftp://host/res/", "setting url = \"ftp://host/res/\" (from CORLUNE_URL) is not a URL: give an http:// or https:// address")]
    public void A_url_is_an_absolute_http_or_https_address_else_an_error_naming_the_key(string text, string? error)
    {
        // The value comes from the environment here and no file is loaded, so the errors name
        // CORLUNE_URL as the source instead of a file.
        Environment.SetEnvironmentVariable("CORLUNE_URL", text);
        try
        {
            if (error is null)
            {
                Assert.Equal(text, Settings.GetUrl("url", "x"));
            }
            else
            {
                Assert.Equal(error, Assert.Throws<SettingsException>(() => Settings.GetUrl("url", "x")).Message);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("CORLUNE_URL", null);
        }
    }

    [Fact]
    public void The_file_may_hold_comments_and_trailing_commas()
    {
        using var folder = new TempFolder();
        // One comment stands before the opening brace and one inside the object, and a comma
        // follows the last value; strict JSON allows none of these.
        File.WriteAllText(folder.File("corlune.settings.json"), "// the update server\n{\n  // its base URL\n  \"webUrl\": \"http://h/\",\n}\n");
        Settings.Load(folder.File("corlune.settings.json"));

        Assert.Equal("http://h/", Settings.GetUrl("webUrl", "x"));
    }

    /// <summary>
    /// Lines and columns count from 1. Columns count characters, not UTF-8 bytes: in the second row
    /// the quote before b is character 13, though the three Chinese characters before it take nine
    /// bytes. In the third row the text has 23 characters, so column 24 is just past its end.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"socketPort\": 9000\n  \"webUrl\": \"http://h/\"\n}", "line 3, column 3: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("// 更新服务器\n{ \"名字\": \"值\" \"b\": 1 }", "line 2, column 13: '\"' is invalid after a value. Expected either ',', '}', or ']'.")]
    [InlineData("{ \"webUrl\": \"http://h/\"", "line 1, column 24: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.")]
    [InlineData("{ 'webUrl': 1 }", "line 1, column 3: ''' is an invalid start of a property name. Expected a '\"'.")]
    public void A_file_that_is_not_valid_json_is_an_error_naming_the_file_and_the_position(string text, string position)
    {
        using var folder = new TempFolder();
        var path = folder.File("corlune.settings.json");
        File.WriteAllText(path, text);

        var error = Assert.Throws<SettingsException>(() => Settings.Load(path));

        Assert.Equal($"settings file {path} is not valid JSON at {position}", error.Message);
    }

    [Fact]
    public void A_file_that_holds_no_object_is_an_error_and_no_file_is_no_settings()
    {
        using var folder = new TempFolder();
        var path = folder.File("corlune.settings.json");
        // Valid JSON of the wrong shape is an error of its own, without a position. A file that
        // does not exist is no error, and reads then give their defaults.
        File.WriteAllText(path, "[ \"webUrl\" ]");

        Assert.Equal($"settings file {path} holds a JSON array, not an object of settings", Assert.Throws<SettingsException>(() => Settings.Load(path)).Message);
        Settings.Load(folder.File("none.json"));
        Assert.Equal("default", Settings.Get("webUrl", "default"));
    }

    [Fact]
    public void A_key_the_program_does_not_read_is_one_warning_naming_the_nearest_known_key()
    {
        using var folder = new TempFolder();
        var path = folder.File("corlune.settings.json");
        // WEBURL differs from webUrl only in case and is still unknown, so keys are
        // case-sensitive. The key zzz resembles none of the known ones and is still given a
        // nearest one.
        File.WriteAllText(path, """{ "sockePort": 9000, "WEBURL": "http://h/", "socketAddress": "127.0.0.1", "zzz": 1 }""");

        Settings.Load(path, ["webUrl", "socketAddress", "socketPort"]);

        // The whole log is compared, so there must be one warning per unknown key, in file order,
        // and none for socketAddress.
        Assert.Equal(
            [
                (LogType.Warning, $"unknown setting \"sockePort\" in {path} is not used; the nearest known key is \"socketPort\""),
                (LogType.Warning, $"unknown setting \"WEBURL\" in {path} is not used; the nearest known key is \"webUrl\""),
                (LogType.Warning, $"unknown setting \"zzz\" in {path} is not used; the nearest known key is \"webUrl\""),
            ],
            Logged);
        // The misspelt key's 9000 is not taken over: socketPort still gives its default of 7.
        Assert.Equal(("127.0.0.1", 7), (Settings.Get("socketAddress", ""), Settings.GetPort("socketPort", 7)));
    }
}
