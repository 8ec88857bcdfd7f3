/*
 * Checks what a finished start-up leaves behind on desktop and iOS identities: managers, modes,
 * cameras, the update screen and the log. A test first sets the platform or canvas, then loads the
 * scene and steps the engine, because the scene reads those settings as it starts. AssertStartedUp
 * holds the end state that the desktop and iOS paths share. The remaining tests cover analytics,
 * the camera fit, the back key and pausing.
 */
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace Client.Tests.StartUp;

public sealed class DesktopStartUpTests() : StartUpTest(RuntimePlatform.LinuxPlayer)
{
    /// <summary>
    /// Type names in the order in which start-up adds the components. They are compared as a
    /// sequence, so a swapped, missing or extra component fails, and the two audio sources must
    /// come first.
    /// </summary>
    private static readonly string[] _managerHost =
    [
        "AudioSource", "AudioSource", "LuaManager", "SoundManager", "TimerManager", "NetworkManager", "ResourceManager", "ThreadManager",
        "ObjectPoolManager", "CoverSortManager", "DrenvaleSDK", "GameManager",
    ];

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.OSXEditor, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, true)]
    [InlineData(RuntimePlatform.WindowsEditor, true)]
    public void Start_up_adds_the_managers_in_order_under_their_keys_and_stacks_the_stage_camera(RuntimePlatform platform, bool development)
    {
        // Replaces the Linux identity given to the base constructor; it has to happen before
        // LoadScene, as the platform decides the modes checked below.
        Application.Configure(platform);
        LoadScene();
        Engine.Step(0.01f);

        // The splash is still there although start-up is complete, so on these platforms nothing
        // waits for it.
        Assert.True(Splash!.Enabled);
        AssertStartedUp(development);
    }

    [Fact]
    public void On_iOS_start_up_waits_for_the_splash_with_one_second_fades_which_then_removes_itself()
    {
        Application.Configure(RuntimePlatform.IPhonePlayer);
        LoadScene();
        Engine.Step(0.01f);

        Assert.True(Logged("进行闪屏"));
        Assert.Equal((1f, 1f), (Splash!.fadeInDuration, Splash.fadeOutDuration));
        Assert.False(StartedUp);
        // Waits for GameManager, the last entry of _managerHost, so that the whole list can be
        // compared afterwards.
        Assert.True(TestWorld.StepUntil(() => HasGameManager));

        // Two images, each held a second and faded out over a second.
        Assert.InRange(Time.GameTime, 4f, 4.1f);
        Assert.Null(Splash);
        AssertStartedUp(development: false);
    }

    [Fact]
    public void The_scene_starts_the_analytics_session_that_accounts_and_events_reach()
    {
        LoadScene();
        Engine.Step(0.01f);
        TalkingDataManager.SetAccount("p1");
        TalkingDataManager.SetLevel(3);

        Assert.NotNull(SceneObject.Find("TalkingData")!.GetComponent<TalkingDataManager>());
        var lines = Logs.Select(l => l.Message).ToList();
        var started = lines.IndexOf("Kelm TalkingData SDK  init completed ");
        // The analytics line must come before the level line. If it is missing, IndexOf gives -1
        // and falls below the range; if the level line is missing, the upper bound becomes -2 and
        // the check fails as well.
        Assert.InRange(started, 0, lines.FindIndex(l => l.Contains("level 3", StringComparison.Ordinal)) - 1);
        Assert.DoesNotContain("TalkingData account is null", lines);
    }

    [Fact]
    public void The_camera_fit_is_logged_when_the_design_width_does_not_fit()
    {
        // The canvas must be set before the scene loads, since the fit is computed from its size:
        // half of 1334 gives the 667 expected below. Dispose puts a default canvas back.
        Graphics.Canvas = new NullCanvas(750, 1334);
        LoadScene();
        Engine.Step(0.01f);

        Assert.Equal(667, Camera.Main!.OrthographicSize);
        Assert.True(Logged("orthographicSize = 667"));
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_and_pausing_is_logged_before_the_scripts_start()
    {
        LoadScene();
        Engine.Step(0.01f);

        Input.State.Press(Key.Escape);
        Engine.Step(0.01f);
        Application.Pause(true);
        Application.Pause(false);

        Assert.True(Logged("点击退出游戏！！！！！！！！！！！"));
        Assert.True(Logged("2 显示游戏的自定义退出对话框 "));
        Assert.False(Application.IsQuitting);
        Assert.True(Logged("Application is in the background.") && Logged("Application is in the foreground."));
    }

    /// <summary>
    /// A development start runs in debug mode from loose files, with updates and Lua bundles off;
    /// any other start has the three flags reversed. The caller must have stepped far enough for
    /// GameManager to be present.
    /// </summary>
    private static void AssertStartedUp(bool development)
    {
        Assert.Equal((development, !development, !development), (AppConst.DebugMode, AppConst.UpdateMode, AppConst.LuaBundleMode));
        Assert.Equal(_managerHost, ManagerHost.GetComponents<Component>().Select(c => c.GetType().Name));
        // The key is "TimeManager" although the type is TimerManager, so a lookup by type name
        // would not match it.
        Assert.Same(ManagerHost.GetComponent<TimerManager>(), AppFacade.Instance.GetManager<TimerManager>("TimeManager"));
        Assert.Same(ManagerHost.GetComponent<DrenvaleSDK>(), AppFacade.Instance.GetManager<DrenvaleSDK>("DrenvaleSDK"));
        // The start-up command is gone once it has run, while the message command stays
        // registered.
        Assert.False(AppFacade.Instance.HasCommand(NotiConst.START_UP));
        Assert.True(AppFacade.Instance.HasCommand(NotiConst.DISPATCH_MESSAGE));
        var stage = SceneObject.Find("Stage Camera")!.GetComponent<Camera>()!;
        Assert.Equal(CameraRenderType.Overlay, stage.RenderType);
        Assert.Empty(stage.CullingLayers!);
        Assert.Equal([stage], Camera.Main!.CameraStack);
        Assert.Equal(Screen.Height / 2, Camera.Main.OrthographicSize);
        Assert.Equal("Alibaba-PuHuiTi-Bold", UIConfig.DefaultFont);
        // File mode takes the update screen's package from the built-in resources, bundle mode from its bundle.
        Assert.NotNull(UIPackage.GetByName("updatePackage"));
        // The bundle is listed only when it was really loaded, which tells the two sources of the
        // package apart.
        Assert.Equal(!development, AppFacade.Instance.GetManager<ResourceManager>(ManagerName.Resource)!.bundles.ContainsKey("update_ui_asset.kelm3d"));
        Assert.Equal(typeof(BundleUILoader), UIObjectFactory.LoaderClass);
        Assert.NotNull(SceneObject.Find("GlobalGenerator")!.GetComponent<UpdateView>());
    }
}
