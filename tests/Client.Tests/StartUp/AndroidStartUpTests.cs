/*
 * Runs the client's first scene on the Android identity against a simulated native SDK. The
 * constructor installs the SDK, loads the scene and steps one frame, so a test begins with the
 * SDK's init call still unanswered. The test then plays the SDK's replies through Respond and
 * steps the engine until the client reacts. The recorded list of calls shows how far start-up or
 * exit has come.
 */
using Client.Tests.Bridge;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;

namespace Client.Tests.StartUp;

public sealed class AndroidStartUpTests : StartUpTest
{
    private readonly NativeSdk _sdk;

    public AndroidStartUpTests()
        : base(RuntimePlatform.Android)
    {
        _sdk = new NativeSdk();
        // Set before the scene loads, so the answer is ready when the client asks; the success
        // test reads the three values back as gid, pid and channelName.
        _sdk.Answer("getPlatformInfo", """{"veylagid":"g1","veylapid":"p1","veylaptag":"tag1"}""");
        LoadScene();
        Engine.Step(0.01f);
    }

    [Fact]
    public void A_successful_SDK_start_sends_StartUp_once_isInit_is_true_with_the_console_started_at_once()
    {
        Assert.True(Logged("启动安卓"));
        Assert.Equal(["setCallbackInitState"], _sdk.Apis);
        Assert.False(StartedUp);
        Assert.True(ConsolePrint.isInit);

        // Start-up is held until this reply: 1 is taken as success, -1 in the next test as
        // failure.
        _sdk.Respond("setCallbackInitState", 1);
        Assert.True(TestWorld.StepUntil(() => StartedUp));

        Assert.Equal(["setCallbackInitState", "checkUpdate", "setCallbackLoginState", "getDeviceInfo", "getPlatformInfo", "getVeylaInfo"], _sdk.Apis);
        Assert.True(DrenvaleSDK.isInit);
        Assert.Equal(("g1", "p1", "tag1"), (DrenvaleSDK.gid, DrenvaleSDK.pid, DrenvaleSDK.channelName));
        Assert.Single(Camera.Main!.CameraStack);
        Assert.False(Logged("启动安卓结束"));
    }

    [Fact]
    public void A_failed_SDK_start_starts_up_at_once_without_it()
    {
        _sdk.Respond("setCallbackInitState", -1);
        Engine.Step(0.01f);

        Assert.True(StartedUp);
        Assert.False(DrenvaleSDK.isInit);
        Assert.True(Logged("SDK初始化失败") && Logged("启动安卓结束"));
        Assert.Single(Camera.Main!.CameraStack);
    }

    [Fact]
    public void Exit_chosen_in_the_exit_dialog_releases_the_SDK_and_quits_whatever_the_release_answers()
    {
        Input.State.Press(Key.Escape);
        Engine.Step(0.01f);
        _sdk.Respond("showExitDialog", 1);
        Engine.Step(0.01f);
        // The release is answered with a failure on purpose, since quitting must not depend on it.
        _sdk.Respond("release", -1);
        Engine.Step(0.01f);

        Assert.Equal(["setCallbackInitState", "showExitDialog", "release"], _sdk.Apis);
        Assert.True(Application.IsQuitting);
    }
}
