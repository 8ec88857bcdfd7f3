using Client.Tests.MainRoad;
using ContentBuilder;
using Corlune;
using Corlune.Tools.ContentServer;
using Corlune.Tools.GameServer;

namespace Client.Tests.Program;

/// <summary>
/// The client run on content whose update screen script and entry script each hold a proxy whose finalizer calls
/// the Lua host: one runs when the update screen's interpreter is disposed, the other at shutdown.
/// </summary>
public sealed class HostFinalizerProcessTests
{
    private const int SigTerm = 15;

    [Theory]
    [InlineData("Close")]
    [InlineData("InitStart")]
    [InlineData("InitUpdate")]
    public async Task A_finalizer_that_closes_or_restarts_the_host_leaves_the_client_running_to_its_shutdown(string call)
    {
        var folder = Directory.CreateTempSubdirectory("corlune-finalizer-").FullName;
        try
        {
            var served = Path.Combine(folder, "served");
            BuildContent(Path.Combine(folder, "source"), served, call);
            // The data folder holds what the server serves, so the update finds nothing to download.
            var data = Directory.CreateDirectory(Path.Combine(folder, "data", "corlune")).FullName;
            Util.CopyDirectory(served, data);
            await using var content = await ContentServerHost.StartAsync(new ContentServerOptions { Root = served });
            using var game = GameServerHost.Start(new GameServerOptions());
            var environment = ProgramTests.ServersFor(content, game);
            environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
            using var client = new ClientProcess([], environment);

            client.WaitForLine("Game.OnInitOK: scene built");
            Assert.Equal(0, ProgramTests.Kill(client.Id, SigTerm));

            Assert.Equal(128 + SigTerm, client.WaitForExit());
            var log = File.ReadAllText(client.LogFile);
            Assert.Contains("finalizer of update.lua ran", log);
            Assert.Contains("finalizer of Main.lua ran", log);
            Assert.Equal(2, log.Split($"LuaManager.{call} called while the interpreter closes is refused").Length - 1);
            Assert.Contains("~GameManager was destroyed", log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The sample content with a proxy calling the host appended to the two scripts.</summary>
    private static void BuildContent(string source, string output, string call)
    {
        Directory.CreateDirectory(source);
        Util.CopyDirectory(BuiltClient.SourceFile(""), source);
        foreach (var script in new[] { "lua/app/view/update/update.lua", "lua/Main.lua" })
        {
            File.AppendAllText(Path.Combine(source, script), $$"""

                keep = newproxy(true)
                getmetatable(keep).__gc = function()
                    print('finalizer of {{Path.GetFileName(script)}} ran')
                    KelmEngine.SceneObject.Find('GameManager'):GetComponent(Corlune.LuaManager):{{call}}()
                end
                """);
        }

        ContentBuild.Run(source, BuiltClient.SourceFile("../build.json"), output);
    }
}
