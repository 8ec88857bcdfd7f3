/*
 * Checks which transport the facades pick for a platform, and what a refused call leaves behind.
 * Each test sets the platform if it needs one, then resets the facades, and only then calls them,
 * so that the clients are created for the platform under test. Desktops get the emulator for the
 * platform SDK and a client that refuses every tried chat call. The last test uses Lua functions
 * and weak references to see whether the invoker still holds a callback.
 */
using System.Runtime.CompilerServices;
using KelmEngine;
using KelmLua;
using VeylaSDK.Chat;
using VeylaSDK.Tests.Support;

namespace VeylaSDK.Tests.Invoke;

public sealed class DesktopTransportTests : SdkTest
{
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsEditor)]
    [InlineData(RuntimePlatform.OSXEditor)]
    public void DesktopsUseTheEmulatorAndTheRefusingChatClient(RuntimePlatform platform)
    {
        Application.Configure(platform);
        ResetFacades();

        Assert.True(VeylaSDK.isSupport("getPlatformInfo"));
        Assert.False(VeylaChat.isSupport("createMsg"));
        Assert.Null(VeylaChat.invoke("login", null, null));
        Assert.Contains("调用取消，聊天社交SDK在Editor无 login 功能，需打Android/iOS包才有", Logs.Errors);
        // A desktop must not even try to load the Java classes, which would log this text.
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("KELM加载", StringComparison.Ordinal));
    }

    [Fact]
    public void AndroidWithoutTheNativeSdksLogsEachMissingClassOnce()
    {
        Application.Configure(RuntimePlatform.Android);
        ResetFacades();

        Assert.Null(VeylaSDK.invoke("getPlatformInfo", null, null));
        Assert.False(VeylaChat.isSupport("createMsg"));

        // One error comes from the platform client and two from the chat client, which looks up
        // the platform class and then its own. The calls themselves add none.
        Assert.Equal(3, Logs.Errors.Count(e => e.StartsWith("veylasdk-kelm: KELM加载维拉Android报错，找不到类 ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARefusedCallDropsItsEntryAndLetsGoOfItsLuaFunction()
    {
        ResetFacades();
        using var state = new LuaState();
        state.Start();
        var heard = new List<string>();
        var refused = new VeylaParam();

        var (refusedFunction, pendingFunction) = CallWithLuaFunctions(state, refused);
        VeylaSDK.invoke("getVeylaInfo", refused, (_, _, _) => heard.Add("refused"));
        VeylaChat.invoke("login", null, (_, _, _) => heard.Add("chat"));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The refused call's id is played back as if a result had come after all. Its entry is
        // gone, so this is logged and heard stays empty.
        VeylaSDK.onCallbackDefault("{\"code\":1,\"_id_\":\"" + refused.get(VeylaParam.KEY_ID) + "\"}");

        Assert.False(refusedFunction.IsAlive);
        // The listener's entry is still waiting for results and must keep its function alive. This
        // also shows that the collection above did not simply free both.
        Assert.True(pendingFunction.IsAlive);
        Assert.Empty(heard);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("veylasdk-kelm: no callback for result ", StringComparison.Ordinal));
    }

    // In a method of its own, so that no local of the test keeps the functions alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Refused, WeakReference Pending) CallWithLuaFunctions(LuaState state, VeylaParam refused)
    {
        // Two separate function objects are needed, so that one can be collected while the other
        // stays reachable.
        var refusedFunction = (LuaFunction)state.DoString("return function() end")[0]!;
        var pendingFunction = (LuaFunction)state.DoString("return function() end")[0]!;
        VeylaSDK.invoke("getVeylaInfo", new VeylaParam(), refusedFunction.ToDelegate<VeylaBack>());
        VeylaSDK.invoke("setCallbackLoginState", new VeylaParam(), pendingFunction.ToDelegate<VeylaBack>());
        // Only weak references leave this method; returning the functions themselves would keep
        // them alive and defeat the test.
        return (new WeakReference(refusedFunction), new WeakReference(pendingFunction));
    }
}
