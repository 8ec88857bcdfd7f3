/*
 * Checks how LuaBehaviour connects a scene object to Lua: the object's name picks the script table
 * whose Awake, Start and OnClick are called, and AddClick ties a button to a script function. The
 * constructor starts the interpreter before any test adds the behaviour, since Awake already calls
 * into Lua. Script handlers append to the global seen, which the tests read back in order through
 * Seen.
 */
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Widgets;

namespace Client.Tests.Lua;

public sealed class LuaBehaviourTests : HostTest
{
    /// <summary>
    /// The table name Panel must equal the name of the scene object made in the constructor, or its
    /// handlers are not found. OnClick accepts a nil object because OnClick() on the C# side passes
    /// none.
    /// </summary>
    private const string PanelScript = """
        function Main() end
        seen = {}
        Panel = {
            Awake = function(go) seen[#seen + 1] = "Awake " .. go.Name end,
            Start = function() seen[#seen + 1] = "Start" end,
            OnClick = function(go) seen[#seen + 1] = "OnClick " .. (go and go.Name or "none") end,
        }
        function Listen(behaviour, button)
            behaviour:AddClick(button, function(go) seen[#seen + 1] = "clicked " .. go.Name end)
        end
        """;

    private readonly LuaManager _luaMgr;
    private readonly SceneObject _panel;
    private readonly SceneObject _ok;

    public LuaBehaviourTests()
    {
        ScriptContent.Build(("Main.lua", PanelScript));
        _luaMgr = AddLuaManager();
        _luaMgr.InitStart();
        _panel = new SceneObject("Panel");
        _ok = new SceneObject("ok");
        _ok.Transform.SetParent(_panel.Transform);
        // The size gives the button an area that a simulated mouse click can hit.
        _ok.AddComponent<Button>().Size = new Vector2(40, 20);
    }

    private object?[] Seen => ((KelmLua.LuaTable)_luaMgr.lua!["seen"]!).ToArray();

    [Fact]
    public void The_object_name_selects_the_script_table_for_Awake_Start_and_clicks()
    {
        var behaviour = _panel.AddComponent<LuaBehaviour>();
        // Start needs a frame to run, so the step comes before the clicks to get the order
        // asserted below.
        Engine.Step(0.01f);
        behaviour.OnClick();
        behaviour.OnClickEvent(_ok);

        Assert.Equal(["Awake Panel", "Start", "OnClick none", "OnClick ok"], Seen);
    }

    [Fact]
    public void A_mouse_click_on_the_button_calls_the_script_function_and_a_released_one_reports_instead()
    {
        var behaviour = _panel.AddComponent<LuaBehaviour>();
        _luaMgr.CallFunction("Listen", behaviour, _ok);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // Half the screen height makes one world unit one pixel, so the 40 by 20 button at the
        // origin covers the middle of the screen and the click at (10, 10) misses it.
        camera.OrthographicSize = Screen.Height / 2;

        ClickAt(new Vector2(Screen.Width / 2, Screen.Height / 2));
        ClickAt(new Vector2(10, 10));
        // Removing the click releases the Lua function, but the button still calls its listener,
        // which then logs the released call instead of running the script.
        behaviour.RemoveClick(_ok);
        _ok.GetComponent<Button>()!.Click();

        // A single "clicked ok" shows that neither the miss nor the click after release reached
        // the script.
        Assert.Equal(["Awake Panel", "Start", "clicked ok"], Seen);
        Assert.True(Logged("KelmLua: call of a released Lua function"));
    }

    [Fact]
    public void A_second_button_of_the_same_name_and_a_button_object_without_a_button_fail()
    {
        var behaviour = _panel.AddComponent<LuaBehaviour>();
        var twin = new SceneObject("ok");
        twin.AddComponent<Button>();
        var bare = new SceneObject("bare");
        _luaMgr.CallFunction("Listen", behaviour, _ok);

        Assert.Throws<KelmLua.LuaException>(() => _luaMgr.CallFunction("Listen", behaviour, twin));
        Assert.Throws<KelmLua.LuaException>(() => _luaMgr.CallFunction("Listen", behaviour, bare));
        // The duplicate name is refused before a listener is attached to the second button.
        Assert.Equal(0, twin.GetComponent<Button>()!.ClickListenerCount);
        behaviour.ClearClick();
        _luaMgr.CallFunction("Listen", behaviour, bare.AddComponent<Button>().GameObject);
        Assert.Equal(1, bare.GetComponent<Button>()!.ClickListenerCount);
    }

    [Fact]
    public void Destroying_the_component_releases_its_functions_and_says_so()
    {
        var behaviour = _panel.AddComponent<LuaBehaviour>();
        _luaMgr.CallFunction("Listen", behaviour, _ok);

        SceneObject.Destroy(behaviour);
        // The frame lets the destruction finish before the button is clicked.
        Engine.Step(0.01f);
        _ok.GetComponent<Button>()!.Click();

        Assert.True(Logged("~Panel was destroy!"));
        Assert.True(Logged("KelmLua: call of a released Lua function"));
    }

    /// <summary>
    /// Press and release each get their own frame, so the engine sees the button go down and then
    /// up.
    /// </summary>
    private static void ClickAt(Vector2 pixel)
    {
        Input.State.SetMouse(pixel);
        Input.State.PressMouse(0);
        Engine.Step(0.01f);
        Input.State.ReleaseMouse(0);
        Engine.Step(0.01f);
    }
}
