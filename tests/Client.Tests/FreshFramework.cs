using Client.Tests.Bridge;
using Corlune;
using KelmEngine.Android;
using KelmUI;

namespace Client.Tests;

/// <summary>The framework as a new process has it before its first scene: no fakes, facades, console, UI
/// packages or root, and the game not started.</summary>
internal static class FreshFramework
{
    public static void Reset()
    {
        JavaBridge.Clear();
        NativeSdk.ResetFacade();
        DrenvaleSDK.Reset();
        AppFacade.Reset();
        ConsolePrint.Reset();
        ConsolePrint.is_OpenDebug = false;
        UIPackage.RemoveAllPackages();
        UIRoot.Instance.Dispose();
        (GameManager.initialize, GameManager.canDownLoad) = (false, false);
    }
}
