using KelmEngine;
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
        Assert.DoesNotContain(Logs.Errors, e => e.Contains("KELM加载", StringComparison.Ordinal));
    }

    [Fact]
    public void AndroidWithoutTheNativeSdksLogsEachMissingClassOnce()
    {
        Application.Configure(RuntimePlatform.Android);
        ResetFacades();

        Assert.Null(VeylaSDK.invoke("getPlatformInfo", null, null));
        Assert.False(VeylaChat.isSupport("createMsg"));

        Assert.Equal(3, Logs.Errors.Count(e => e.StartsWith("veylasdk-kelm: KELM加载维拉Android报错，找不到类 ", StringComparison.Ordinal)));
    }
}
