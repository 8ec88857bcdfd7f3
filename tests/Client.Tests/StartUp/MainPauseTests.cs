/*
 * Checks that pausing and resuming the application calls the Lua functions Game.onBackGround and
 * Game.onForeGround only while GameManager.initialize is set, and is logged either way. The Lua
 * side records its calls in a table, which the test reads back as one string.
 */
using Client.Tests.Lua;
using Corlune;
using KelmEngine;

namespace Client.Tests.StartUp;

public sealed class MainPauseTests : HostTest
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "back,fore")]
    public void Pause_and_resume_reach_the_scripts_only_once_they_run(bool initialized, string expected)
    {
        var lua = AddLuaManager().lua!;
        lua.Start();
        lua.DoString("""
            calls = {}
            Game = {
                onBackGround = function() calls[#calls + 1] = 'back' end,
                onForeGround = function() calls[#calls + 1] = 'fore' end,
            }
            """);
        new SceneObject("Main Camera").AddComponent<Main>();
        // A static flag, so the finally block must clear it or later tests would begin as if the
        // scripts were running.
        GameManager.initialize = initialized;
        try
        {
            Application.Pause(true);
            Application.Pause(false);
        }
        finally
        {
            GameManager.initialize = false;
        }

        // Joined in call order, so "back,fore" also proves that pause came first and that neither
        // function ran twice.
        Assert.Equal(expected, lua.DoString("return table.concat(calls, ',')")[0]);
        Assert.True(Logged("Application is in the background.") && Logged("Application is in the foreground."));
    }
}
