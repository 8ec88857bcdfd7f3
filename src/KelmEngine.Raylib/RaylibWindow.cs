using KelmEngine.Drawing;
using KelmEngine.Raylib.Fonts;
using Rl = Raylib_cs;

namespace KelmEngine.Raylib;

/// <summary>The one native window: opens it, makes its canvas the current one and runs frames.</summary>
public sealed class RaylibWindow : IDisposable
{
    // One delegate for every frame's step, so running a frame allocates nothing for it.
    private readonly Action _step;
    private float _deltaTime;
    private Image? _capture;
    private bool _captureRequested;
    private int _pacingVersion;

    private RaylibWindow(RaylibCanvas canvas)
    {
        Canvas = canvas;
        _step = () => Engine.Step(_deltaTime);
    }

    public RaylibCanvas Canvas { get; }

    public bool CloseRequested => Rl.Raylib.WindowShouldClose();

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Opens the window; throws <see cref="NoDisplayException"/> when there is no display.</summary>
    public static RaylibWindow Open(WindowOptions options)
    {
        using var display = DisplayCheck.Connect();
        var flags = options.Resizable ? Rl.ConfigFlags.ResizableWindow : 0;
        if (options.VSyncCount > 0)
        {
            flags |= Rl.ConfigFlags.VSyncHint;
        }
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.SetConfigFlags(flags);
        Rl.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.Raylib.IsWindowReady())
        {
            throw new NoDisplayException($"the window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        }
        FitToScreen(options);
        // Mirrored sprites reverse their winding; the 2D canvas draws both faces.
        Rl.Rlgl.DisableBackfaceCulling();
        // Escape belongs to the game (back key), not to closing the window.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        InputLatch.Install();
        Clipboard.Reader = Rl.Raylib.GetClipboardText_;
        FramePacing.VSyncCount = options.VSyncCount;
        FramePacing.TargetFrameRate = options.TargetFrameRate;
        ImageCodec.Current ??= new RaylibImageCodec();
        var window = new RaylibWindow(new RaylibCanvas(new RaylibFontRegistry()));
        if (options.DesignSize)
        {
            window.Canvas.UseDesignSize(options.Width, options.Height);
        }
        window.ApplyPacing();
        Graphics.Canvas = window.Canvas;
        Engine.Presenter ??= new FramePresenter();
        return window;
    }

    /// <summary>Runs frames until the window is closed or the application quits, then runs the quit sequence.</summary>
    public void Run()
    {
        while (!CloseRequested && !Application.IsQuitting)
        {
            RunFrame(Rl.Raylib.GetFrameTime());
        }
        Engine.Shutdown();
    }

    /// <summary>One frame: the window's input into the engine's input state, then the engine's frame, drawn.</summary>
    public void RunFrame(float deltaTime)
    {
        ApplyPacing();
        Canvas.SteerMouse();
        InputPoller.Poll(Input.State);
        _deltaTime = deltaTime;
        DrawFrame(_step);
    }

    public void SetTitle(string title) => Rl.Raylib.SetWindowTitle(title);

    /// <summary>The window's size in pixels, which is not the screen's when the game draws at a design size.</summary>
    public (int Width, int Height) Size => (Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight());

    public void Resize(int width, int height) => Rl.Raylib.SetWindowSize(width, height);

    /// <summary>Asks for the next frame's picture, read just before it is shown; see <see cref="TakeCapture"/>.</summary>
    public void RequestCapture() => _captureRequested = true;

    /// <summary>The picture asked for by <see cref="RequestCapture"/>, once a frame has been drawn.</summary>
    public Image? TakeCapture()
    {
        var image = _capture;
        _capture = null;
        return image;
    }

    public void Dispose()
    {
        if (ReferenceEquals(Graphics.Canvas, Canvas))
        {
            Graphics.Canvas = new NullCanvas();
        }
        Canvas.Dispose();
        InputLatch.Remove();
        Clipboard.Reader = () => null;
        Rl.Raylib.CloseWindow();
    }

    private static void FitToScreen(WindowOptions options)
    {
        if (options.ScreenHeightShare <= 0)
        {
            return;
        }
        var monitor = Rl.Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Rl.Raylib.GetMonitorWidth(monitor), Rl.Raylib.GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }
        var scale = options.ScreenHeightShare * MathF.Min(screenWidth / (float)options.Width, screenHeight / (float)options.Height);
        var (width, height) = ((int)(options.Width * scale), (int)(options.Height * scale));
        Rl.Raylib.SetWindowSize(width, height);
        Rl.Raylib.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
    }

    private void ApplyPacing()
    {
        if (_pacingVersion == FramePacing.Version)
        {
            return;
        }
        _pacingVersion = FramePacing.Version;
        if (FramePacing.VSyncCount > 0)
        {
            Rl.Raylib.SetWindowState(Rl.ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.Raylib.ClearWindowState(Rl.ConfigFlags.VSyncHint);
        }
        Rl.Raylib.SetTargetFPS(Math.Max(0, FramePacing.TargetFrameRate));
    }

    /// <summary>One frame of drawing around <paramref name="draw"/>; input is polled when the frame is shown.</summary>
    internal void DrawFrame(Action draw)
    {
        Rl.Raylib.BeginDrawing();
        try
        {
            draw();
            LastFrameDrawCalls = Canvas.DrawCalls;
            Canvas.ShowFrame();
            if (_captureRequested)
            {
                _captureRequested = false;
                Rl.Rlgl.DrawRenderBatchActive();
                _capture = NativeImage.Take(Rl.Raylib.LoadImageFromScreen());
            }
        }
        finally
        {
            Rl.Raylib.EndDrawing();
        }
    }
}
