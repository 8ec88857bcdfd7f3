using System.Collections;
using System.Globalization;
using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;
using VeylaSDK;

namespace Corlune;

/// <summary>
/// The entry component of the first scene: platform settings, the camera and the UI toolkit, then "StartUp" at
/// the moment the platform allows; the back key, pause and resume, and shutdown.
/// </summary>
public class Main : Component
{
    /// <summary>Design width of the screen.</summary>
    public float devWidth = 750;

    /// <summary>Design height of the screen (kept with the width; not read).</summary>
    public float devHeight = 1334;

    private VeylaBack? _exitBack;
    private VeylaBack? _releaseBack;

    /// <summary>Gives the UI toolkit a new root scaled to the current screen.</summary>
    public void changeOritation()
    {
        UIRoot.Instance.Dispose();
        UIRoot.Instance.SetContentScale(Screen.Width, Screen.Height);
    }

    protected override void Start()
    {
        if (Application.Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.WindowsPlayer)
        {
            (AppConst.DebugMode, AppConst.UpdateMode, AppConst.LuaBundleMode) = (true, false, false);
        }

        if (Application.Platform == RuntimePlatform.Android)
        {
            Log.Info("启动安卓");
            LogNoSplash();
            DrenvaleSDK.init(OnAndroidStart);
            if (!DrenvaleSDK.isInit)
            {
                ConsolePrint.Init();
            }
        }
        else
        {
            LogNoSplash();
            ConsolePrint.Init();
        }

        FitCamera();
        switch (Application.Platform)
        {
            case RuntimePlatform.Android:
                return;
            case RuntimePlatform.IPhonePlayer:
                Log.Info("进行闪屏");
                // With no splash sequence to wait for, its completion comes at once.
                StartFramework();
                return;
            default:
                StartFramework();
                return;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F5))
        {
            ConsolePrint.Restart();
            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Log.Info("点击退出游戏！！！！！！！！！！！");
            VeylaSDK.VeylaSDK.invoke("showExitDialog", null, _exitBack ??= OnExitDialog);
        }
    }

    protected override void OnApplicationPause(bool paused) =>
        Log.Info(paused ? "Application is in the background." : "Application is in the foreground.");

    protected override void OnDestroy() => ConsolePrint.OnDestroy();

    private void OnExitDialog(int code, string? msg, string? dataStr)
    {
        Log.Info(code + " " + msg + " " + dataStr);
        if (code == 1)
        {
            VeylaSDK.VeylaSDK.invoke("release", null, _releaseBack ??= (_, _, _) => Application.Quit());
        }
    }

    private void OnAndroidStart(bool isInit)
    {
        if (isInit)
        {
            StartRoutine(StartWhenSdkReady());
            return;
        }

        ConsolePrint.Init();
        StartFramework();
        Log.Info("启动安卓结束");
    }

    private IEnumerator StartWhenSdkReady()
    {
        yield return new WaitUntil(() => DrenvaleSDK.isInit);
        StartFramework();
    }

    private void FitCamera()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no main camera");
        var aspect = Screen.Width / (float)Screen.Height;
        if (2 * camera.OrthographicSize * aspect < devWidth)
        {
            Log.Info("orthographicSize = " + (devWidth / (2 * aspect)).ToString(CultureInfo.InvariantCulture));
        }

        UIConfig.DefaultFont = "Alibaba-PuHuiTi-Bold";
        // One world unit per pixel.
        camera.OrthographicSize = Screen.Height / 2;
    }

    private static void LogNoSplash() => Log.Info("No splash component in the scene: the splash steps are left out");

    private static void StartFramework()
    {
        AppFacade.Instance.StartUp();
        CreateStageCamera();
    }

    /// <summary>The stage camera draws as an overlay at the end of the main camera's stack.</summary>
    private static void CreateStageCamera()
    {
        var stage = SceneObject.Find("Stage Camera")?.GetComponent<Camera>()
            ?? throw new InvalidOperationException("the scene has no \"Stage Camera\" with a camera");
        stage.RenderType = CameraRenderType.Overlay;
        Camera.Main!.CameraStack.Add(stage);
    }
}
