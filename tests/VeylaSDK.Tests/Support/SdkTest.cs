using KelmEngine;
using KelmEngine.Android;
using VeylaSDK.Chat;

namespace VeylaSDK.Tests.Support;

/// <summary>A clean engine, no Java classes, facades as before their first call, and the log captured.</summary>
public abstract class SdkTest : IDisposable
{
    protected SdkTest(RuntimePlatform platform = RuntimePlatform.LinuxPlayer)
    {
        Engine.Reset();
        Application.Configure(platform);
        JavaBridge.Clear();
        VeylaInvoker.ObserveOnInvoke = null;
        VeylaInvoker.ObserveOnCallback = null;
        Logs = new LogCapture();
    }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        VeylaInvoker.ObserveOnInvoke = null;
        VeylaInvoker.ObserveOnCallback = null;
        JavaBridge.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes the facades pick their transport again, after fakes for this test are registered.</summary>
    protected static void ResetFacades()
    {
        VeylaSDK.Reset();
        VeylaChat.Reset();
    }

    protected static void Frame() => Engine.Step(1 / 60f);
}
