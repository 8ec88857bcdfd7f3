/*
 * Follows TalkingDataManager through its session lifetime, its account setters and its desktop
 * behaviour. The Android tests compare the calls recorded by TalkingDataFakes, while the desktop
 * test has only the log to go by. The current account is a static field, so it is set to null
 * before and after each test; otherwise one test's account would leak into the next.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Android;

namespace Client.Tests.Bridge;

public sealed class TalkingDataManagerTests : IDisposable
{
    private const string NullAccountLine = "[error]-><color=#FF0000>TalkingData account is null</color>";

    public TalkingDataManagerTests() => TalkingDataManager.account = null;

    public void Dispose()
    {
        TalkingDataManager.account = null;
        JavaBridge.Clear();
    }

    /// <summary>
    /// With null the settings file is just "{}", so the built-in id must be used; a configured id
    /// must reach init unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "D2B7C04E19A3F85E62D0B4A7C91E3F58")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "0123456789ABCDEF0123456789ABCDEF")]
    public void The_session_starts_with_the_scene_and_ends_with_it(string? configured, string appId)
    {
        var fakes = new TalkingDataFakes();
        var settings = Path.Combine(Directory.CreateTempSubdirectory("corlune-settings-").FullName, "corlune.settings.json");
        File.WriteAllText(settings, configured == null ? "{}" : $$"""{ "talkingDataAppId": "{{configured}}" }""");
        Settings.Load(settings);
        var log = TestWorld.CaptureLog();

        var scene = new SceneObject("TalkingData");
        scene.AddComponent<TalkingDataManager>();
        // The first step starts the component and with it the session. The second step, after
        // Destroy, lets the removal take effect, which produces onKill.
        Engine.Step(0.01f);
        SceneObject.Destroy(scene);
        Engine.Step(0.01f);

        Assert.Equal(
            ["setBackgroundSessionEnabled(True)", $"init(android.app.Activity, {appId}, Orvik, Orvik)", "getOAID(android.app.Activity)", "onKill()"],
            fakes.Calls);
        Assert.Equal(["Kelm TalkingData SDK  init begin ", "0a1d-77oaid", "Kelm TalkingData SDK  init completed "], log.Select(l => l.Message));
    }

    [Fact]
    public void Account_setters_without_an_account_only_write_the_error_line()
    {
        var fakes = new TalkingDataFakes();
        var log = TestWorld.CaptureLog();

        TalkingDataManager.SetAccountName("阿青");
        TalkingDataManager.SetLevel(5);
        TalkingDataManager.SetAge(20);
        TalkingDataManager.SetGameServer("s1");

        Assert.Empty(fakes.Calls);
        // Four calls give five lines because SetAccountName logs the name before it finds that
        // there is no account.
        Assert.Equal(["设置用户名阿青", NullAccountLine, NullAccountLine, NullAccountLine, NullAccountLine], log.Select(l => l.Message));
    }

    [Fact]
    public void Account_setters_reach_the_account_of_the_player()
    {
        var fakes = new TalkingDataFakes();

        // Has to come first: it stores the account object on which the four setters below act.
        TalkingDataManager.SetAccount("p-1");
        TalkingDataManager.SetAccountName("阿青");
        TalkingDataManager.SetLevel(5);
        TalkingDataManager.SetAge(20);
        TalkingDataManager.SetGameServer("s1");

        Assert.Equal(["setAccount(p-1)", "setAccountName(阿青)", "setLevel(5)", "setAge(20)", "setGameServer(s1)"], fakes.Calls);
    }

    [Fact]
    public void On_the_desktop_the_analytics_calls_are_logged()
    {
        TestWorld.Reset();
        Application.Configure(platform: RuntimePlatform.LinuxPlayer);
        var log = TestWorld.CaptureLog();

        new SceneObject("TalkingData").AddComponent<TalkingDataManager>();
        Engine.Step(0.01f);
        TalkingDataManager.SetAccount("p-1");
        TalkingDataManager.SetLevel(5);

        // The bare "oaid" line is an empty identifier followed by the fixed suffix; the Android
        // test shows "0a1d-77oaid". SetAccount adds no line of its own here, so the account first
        // appears with the level.
        Assert.Equal(
            [
                "Kelm TalkingData SDK  init begin ",
                "TalkingData (desktop): background sessions on",
                "TalkingData (desktop): session started, channel Orvik, custom Orvik",
                "oaid",
                "Kelm TalkingData SDK  init completed ",
                "TalkingData (desktop): account p-1 level 5",
            ],
            log.Select(l => l.Message));
    }
}
