/*
 * Covers the life of the interpreter in LuaManager: InitStart for the game, InitUpdate for the
 * update script, calls from C# and Close, each with script bundles or, in file mode, plain files.
 * ScriptContent lays down the scripts before InitStart or InitUpdate, since those read them at
 * once. Results are checked through Lua globals, DoFile and the captured log. The last two tests
 * use LuaLoader alone, for the naming and loading of bundles.
 */
using Corlune;
using KelmLua;
using KelmUI;

namespace Client.Tests.Lua;

public sealed class LuaManagerTests : HostTest
{
    /// <summary>
    /// GetLuaPath returns one name in mixed case and one bundle that does not exist, so the test
    /// also covers the lower-casing and the skipping of absent files.
    /// </summary>
    private const string MainScript = """
        started = {}
        function Main() started[#started + 1] = "Main" end
        function GetLuaPath() started[#started + 1] = "GetLuaPath"; return { "lua/LUA_Extra.kelm3d", "lua/lua_absent.kelm3d" } end
        """;

    [Fact]
    public void InitStart_adds_the_base_bundles_present_runs_Main_then_adds_the_bundles_GetLuaPath_names()
    {
        // The folder of a script decides its bundle: logic/ goes to lua_logic and 3rd/cjson/ to
        // lua_3rd_cjson. Only lua_extra has to be named by GetLuaPath.
        ScriptContent.Build(
            ("Main.lua", MainScript),
            ("logic/Rules.lua", "return 'rules from lua_logic'"),
            ("3rd/cjson/Json.lua", "return require('cjson').encode({ 1, 2 })"),
            ("extra/Thing.lua", "return 'thing from lua_extra'"));
        var luaMgr = AddLuaManager();

        luaMgr.InitStart();

        Assert.Equal(["Main", "GetLuaPath"], ((LuaTable)luaMgr.lua!["started"]!).ToArray());
        Assert.Equal(["rules from lua_logic"], luaMgr.DoFile("logic/Rules.lua"));
        // The extension may be left out of the name, as here, or given, as in the calls around it.
        Assert.Equal(["[1,2]"], luaMgr.DoFile("3rd/cjson/Json"));
        Assert.Equal(["thing from lua_extra"], luaMgr.DoFile("extra/Thing.lua"));
        // The absent bundle named by GetLuaPath must not be reported as an error.
        Assert.DoesNotContain(Logs, line => line.Type is KelmEngine.LogType.Error or KelmEngine.LogType.Exception);
    }

    [Fact]
    public void The_game_interpreter_is_driven_each_frame_until_Close()
    {
        // coroutine.step waits for frames, so stepped becomes true only if the looper drives this
        // interpreter.
        ScriptContent.Build(("Main.lua", "function Main() coroutine.start(function() coroutine.step(2); stepped = true end) end"));
        var luaMgr = AddLuaManager();
        luaMgr.InitStart();

        Assert.True(TestWorld.StepUntil(() => luaMgr.lua!["stepped"] is true));
        luaMgr.Close();
        // The component is looked up only after a further frame, so its removal has had time to
        // take effect.
        KelmEngine.Engine.Step(0.01f);

        Assert.True(luaMgr.loop is null && Host!.GetComponent<KelmLua.Driver.LuaLooper>() is null);
    }

    [Fact]
    public void In_file_mode_InitStart_reads_plain_files_and_never_asks_GetLuaPath()
    {
        // The setting is static; HostTest puts it back to true when the test is disposed.
        AppConst.LuaBundleMode = false;
        ScriptContent.Write(("Main.lua", MainScript), ("logic/Rules.lua", "return 'plain rules'"));
        var luaMgr = AddLuaManager();

        luaMgr.InitStart();

        Assert.Equal(["Main"], ((LuaTable)luaMgr.lua!["started"]!).ToArray());
        Assert.Equal(["plain rules"], luaMgr.DoFile("logic/Rules"));
        Assert.True(Logged("设置路径 " + Util.DataPath + "lua"));
    }

    /// <summary>
    /// Both the config and the view bundle are needed: with either one missing, nothing of the
    /// update script may run or be logged, yet the interpreter is disposed all the same.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void InitUpdate_runs_the_update_script_only_with_both_bundles_and_always_disposes_the_interpreter(
        bool withConfig, bool withView, bool runs)
    {
        var scripts = new List<(string, string)>();
        if (withConfig)
        {
            scripts.Add(("app/config/Config.lua", "return 1"));
        }

        if (withView)
        {
            // The script raises an error after defining GetTips, so finding both the error and the
            // tips line in the log shows that the failure does not stop the call to GetTips.
            scripts.Add(("app/view/update/update.lua", """
                function GetTips(ui) Corlune.Util.LogInfo("tips for " .. ui.Name) end
                error("the update script fails after defining GetTips")
                """));
        }

        ScriptContent.Build([.. scripts]);
        var luaMgr = AddLuaManager();
        var first = luaMgr.lua!;

        luaMgr.InitUpdate(new UIComponent { Name = "Update" });

        Assert.True(first.IsDisposed);
        // The disposed interpreter stays in lua rather than being cleared or replaced, so a
        // non-null lua does not mean a usable one.
        Assert.Same(first, luaMgr.lua);
        Assert.Equal(runs, Logged("启动update"));
        Assert.Equal(runs, Logged("tips for Update"));
        Assert.Equal(runs, Logged("the update script fails after defining GetTips"));
        Assert.Equal(runs, Logged("unload lua bundle: lua_app_config"));
    }

    [Fact]
    public void In_file_mode_InitUpdate_runs_the_plain_update_script_but_never_asks_for_tips()
    {
        AppConst.LuaBundleMode = false;
        // The bundled update script logs nothing, so the line expected below can come only from
        // the plain file written next.
        ScriptContent.Build(("app/config/Config.lua", "return 1"), ("app/view/update/update.lua", "return 1"));
        ScriptContent.Write(("app/view/update/update.lua", """
            Corlune.Util.LogInfo("plain update ran")
            function GetTips() Corlune.Util.LogInfo("tips asked") end
            """));
        var luaMgr = AddLuaManager();

        luaMgr.InitUpdate(null);

        Assert.True(Logged("plain update ran"));
        Assert.False(Logged("tips asked"));
        Assert.True(luaMgr.lua!.IsDisposed);
    }

    [Fact]
    public void CallFunction_answers_null_for_a_missing_function_and_raises_a_script_error()
    {
        ScriptContent.Build(("Main.lua", """
            function Main() end
            Game = { OnInitOK = function(a, b) return a + b, "ok" end, Broken = function() error("broken game") end }
            """));
        var luaMgr = AddLuaManager();
        luaMgr.InitStart();

        // Lua hands back 5 as a double, which is cast to long to compare with 5L; both return
        // values arrive in order.
        Assert.Equal([5L, "ok"], Util.CallMethod("Game", "OnInitOK", 2, 3)!.Select(v => v is double d ? (long)d : v));
        // Here the whole table is missing, while on the next line the table exists without the
        // function; both give null, unlike an error raised inside a function.
        Assert.Null(Util.CallMethod("Network", "OnSocket", 1));
        Assert.Null(luaMgr.CallFunction("Game.Absent"));
        var error = Assert.Throws<LuaException>(() => Util.CallMethod("Game", "Broken"));
        Assert.Contains("broken game", error.Message);
    }

    [Fact]
    public void Without_a_Lua_host_CallMethod_answers_null_and_after_Close_calls_are_refused()
    {
        // No LuaManager is registered yet, and that gives null, whereas a registered but closed
        // one throws.
        Assert.Null(Util.CallMethod("Game", "OnInitOK"));

        var luaMgr = AddLuaManager();
        luaMgr.Close();

        Assert.Null(luaMgr.lua);
        Assert.Throws<InvalidOperationException>(() => luaMgr.CallFunction("Main"));
    }

    [Theory]
    [InlineData("lua/LUA_Misc.kelm3d", "lua_misc")]
    [InlineData("lua/lua.kelm3d", "lua")]
    [InlineData("lua/lua_3rd_cjson.kelm3d", "lua_3rd_cjson")]
    public void Bundle_keys_drop_the_folder_and_the_extension_in_lower_case(string name, string key) =>
        Assert.Equal(key, LuaLoader.KeyOf(name));

    [Fact]
    public void AddBundle_reads_the_lower_case_file_and_skips_missing_files_and_files_that_are_no_bundle()
    {
        ScriptContent.Build(("misc/Tool.lua", "return 'tool'"));
        // WriteAllText does not create folders, so lua/ must exist by now, which is why Build
        // comes first.
        File.WriteAllText(Util.DataPath + "lua/lua_broken.kelm3d", "not a bundle");
        using var loader = new LuaLoader();
        var log = TestWorld.CaptureLog();

        // The name is given in upper case although the file on disk is lower case, as lua_misc.
        loader.AddBundle("lua/LUA_MISC.kelm3d");
        loader.AddBundle("lua/lua_broken.kelm3d");
        loader.AddBundle("lua/lua_nowhere.kelm3d");

        Assert.Equal("return 'tool'", System.Text.Encoding.UTF8.GetString(loader.ReadFile("misc/Tool.lua")!));
        // A file from a bundle that could not be loaded reads as null rather than throwing.
        Assert.Null(loader.ReadFile("broken/Any.lua"));
        Assert.Contains(log, line => line.Type == KelmEngine.LogType.Error
            && line.Message.StartsWith($"AssetBundle: {Util.DataPath}lua/lua_broken.kelm3d is not a bundle", StringComparison.Ordinal));
    }
}
