/*
 * Makes the loopback server stall, fall silent or trickle, on the manifest or on a download, and
 * checks that the update fails visibly, retries and completes. The constructor shortens the
 * transfer limits through environment variables, then builds the world and publishes one missing
 * file; Dispose takes the variables away again.
 */
using System.Globalization;
using System.Text;
using Corlune;
using Corlune.Tools.ContentServer;
using KelmEngine;
using KelmEngine.Web;

namespace Client.Tests.HotUpdate;

/// <summary>A server that stops making progress, with the time-outs shortened through the settings: every attempt ends, is
/// shown and retried, and the update finishes by itself once the server answers again.</summary>
public sealed class GameManagerTimeFaultTests : IDisposable
{
    private const int TimeoutMs = 1000;
    private const int WindowMs = 1500;
    private const int MinBytes = 64;

    /// <summary>
    /// The order must match the values array in the constructor, because the two are zipped by
    /// position.
    /// </summary>
    private static readonly string[] _settings = [TransferLimits.TimeoutSetting, TransferLimits.WindowSetting, TransferLimits.MinBytesSetting];

    /// <summary>
    /// Not initialized in place, since an initializer would build the world before the constructor
    /// body has set the shortened limits.
    /// </summary>
    private readonly HotUpdateWorld _world;

    public GameManagerTimeFaultTests()
    {
        string[] values = [$"{TimeoutMs}", $"{WindowMs}", $"{MinBytes}"];
        foreach (var (key, value) in _settings.Zip(values))
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentName(key), value);
        }

        _world = new HotUpdateWorld();
        GameManager.canDownLoad = true;
        HotUpdateWorld.Publish(_world.DataPath, ("lua/lua.kelm3d", "scripts"));
        // The script file is equal on both sides, so big.bin is the only download and the only
        // data file a fault can hit.
        HotUpdateWorld.Publish(_world.Server.Root, ("lua/lua.kelm3d", Encoding.UTF8.GetBytes("scripts")), ("big.bin", Encoding.UTF8.GetBytes(new string('b', 9000))));
    }

    public void Dispose()
    {
        _world.Dispose();
        foreach (var key in _settings)
        {
            // Setting null removes the variable; otherwise the short limits would stay for later
            // tests in the same process.
            Environment.SetEnvironmentVariable(Settings.EnvironmentName(key), null);
        }
    }

    [Theory]
    [InlineData(FaultKind.Stall, FilesManifest.FileName)]
    [InlineData(FaultKind.Silent, FilesManifest.FileName)]
    [InlineData(FaultKind.Trickle, FilesManifest.FileName)]
    [InlineData(FaultKind.Stall, "big.bin")]
    [InlineData(FaultKind.Silent, "big.bin")]
    [InlineData(FaultKind.Trickle, "big.bin")]
    public void A_request_that_stops_making_progress_fails_is_shown_and_the_update_finishes_when_the_server_recovers(FaultKind fault, string file)
    {
        // A byte every 100 ms brings 15 bytes in a window that asks for 64.
        _world.Server.Faults.DelayMilliseconds = 100;
        // The fault is used up after two requests for this file, so the third is answered
        // normally.
        _world.Server.Faults.Set(fault, times: 2, pathSuffix: file);
        var log = TestWorld.CaptureLog();

        _world.Start();
        Assert.True(TestWorld.StepUntil(() => _world.Texts(NotiConst.UPDATE_MESSAGE).Contains("更新失败!>" + file)));
        Assert.True(TestWorld.StepUntil(() => _world.Initialized));

        // Two faulted requests and one good one; more would mean that a finished file was fetched
        // again.
        Assert.Equal(3, _world.Server.Host.RequestCount(file));
        Assert.Equal(new string('b', 9000), _world.Local("big.bin"));
        Assert.Equal("更新完成,正在进入游戏...", _world.Texts(NotiConst.UPDATE_MESSAGE).Last());
        // The log must name the limit that ended the request. Stall and silence both end after
        // TimeoutMs, 1 s, but with different texts, while a trickle keeps data coming and is
        // caught by the 1.5 s window.
        var why = fault switch
        {
            FaultKind.Stall => "no response within 1 s",
            FaultKind.Silent => "no data for 1 s",
            _ => string.Create(CultureInfo.InvariantCulture, $"under {MinBytes} bytes in 1.5 s"),
        };
        Assert.Contains(log, l => l.Message.Contains(why, StringComparison.Ordinal));
    }
}
