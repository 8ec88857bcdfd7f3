using Corlune;
using KelmEngine;
using KelmEngine.Web;

namespace Client.Tests.Bridge;

/// <summary>The login check against a server that stalls, trickles or answers too much: each attempt ends with one log
/// line, the next comes after the growing pause, and the check passes once the server answers.</summary>
public sealed class DrenvaleSDKLoginTests : SdkFacadeTest
{
    private static readonly (string Key, string Value)[] _settings =
    [
        (TransferLimits.TimeoutSetting, "300"), (TransferLimits.WindowSetting, "600"), (TransferLimits.MinBytesSetting, "64"),
        (Backoff.FirstSetting, "50"), (Backoff.CapSetting, "100"),
    ];

    public DrenvaleSDKLoginTests()
        : base(RuntimePlatform.LinuxPlayer)
    {
        foreach (var (key, value) in _settings)
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentName(key), value);
        }
    }

    public override void Dispose()
    {
        foreach (var (key, _) in _settings)
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentName(key), null);
        }

        base.Dispose();
    }

    [Theory]
    [InlineData("stall", "Error: Request timeout: no response within 0.3 s")]
    [InlineData("trickle", "Error: Request timeout: under 64 bytes in 0.6 s")]
    [InlineData("oversized", "Error: Reply too large: over 1048576 bytes")]
    [InlineData("oversized-unannounced", "Error: Reply too large: over 1048576 bytes")]
    public void A_check_that_gets_no_usable_reply_fails_with_one_line_and_is_tried_again_after_a_pause(string fault, string line)
    {
        using var peer = new LoginCheckPeer(fault, faults: 2);
        bool? started = null;
        DrenvaleSDK.init(ok => started = ok);
        Assert.True(started);

        Lua($"Corlune.DrenvaleSDK.login(function(...) hear('login', ...) end, '{peer.Url}')");

        Assert.True(TestWorld.StepUntil(() => Heard.Length == 1));
        Assert.Equal(["login|u_001|demo|demo"], Heard);
        Assert.Equal(3, peer.Requests);
        Assert.Equal([line, line], Logs.Where(l => l.Message.StartsWith("Error: ", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.DoesNotContain(Logs, l => l.Message.Contains('?') || l.Message.Contains("token") || l.Message.Contains("\"code\""));
    }
}
