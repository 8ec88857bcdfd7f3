/*
 * Runs Lua chunks against the world classes through the application's own Lua manager, so the
 * bindings are tested along with the classes. The constructor sets up a data directory, a minimal
 * Main script, the cover-sort manager and the Lua state, in that order. A test passes a chunk to
 * Run and compares the string it returns. Where the effect comes in a later frame, the chunk
 * leaves its objects in Lua globals, the test steps the engine, and a second DoString reads the
 * globals.
 */
using System.Numerics;
using Client.Tests.Lua;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmLua;

namespace Client.Tests.World;

/// <summary>The world classes driven the way the game's scripts drive them.</summary>
public sealed class WorldScriptTests : HostTest
{
    /// <summary>
    /// Lua locals end with their chunk, so Run puts these lines in front of each script.
    /// </summary>
    private const string Prologue = """
        local SceneObject = KelmEngine.SceneObject
        local Drawing = KelmEngine.Drawing
        """;

    private readonly LuaState _lua;

    public WorldScriptTests()
    {
        // A new directory for each test keeps files written under the data path from reaching
        // another test.
        Application.Configure(dataPath: Directory.CreateTempSubdirectory("corlune-world-").FullName);
        ScriptContent.Build(("Main.lua", "function Main() end"));
        AppFacade.Instance.AddManager<CoverSortManager>(ManagerName.Coversort);
        var luaMgr = AddLuaManager();
        luaMgr.InitStart();
        // The state is taken only after InitStart, and the tests then share it with the manager.
        _lua = luaMgr.lua!;
    }

    [Fact]
    public void A_script_sorts_a_sprite_and_a_sorting_group_by_their_footprints()
    {
        // The house at (0, 0) is drawn over the tree at (5, 5), so it gets order 1 and the tree 0.
        // The last number counts both sprites in the manager's list. The script calls
        // sortAllSprite itself, so no frame has to pass.
        var result = Run("""
            local group = SceneObject.New('house'):AddComponent(Drawing.SortingGroup)
            local tree = SceneObject.New('tree'):AddComponent(Drawing.SpriteRenderer)
            local house = Corlune.SortSprite.New(group)
            house:init(0, 2, 2, 0)
            house:setMapPosition(0, 0, 0)
            local far = Corlune.SortSprite.New(tree)
            far:init(0, 1, 1, 0)
            far:setMapPosition(5, 5, 0)
            local manager = Corlune.CoverSortManager.Instance
            manager:needSort()
            manager:sortAllSprite()
            return group.SortingOrder .. ' ' .. tree.SortingOrder .. ' ' .. house.idx .. ' ' .. manager.sortList.Count
            """);

        Assert.Equal("1 0 1 2", result);
    }

    [Fact]
    public void A_script_finds_a_path_directly_and_in_the_background()
    {
        // The function given to MoveTo writes the global delivered, which outlives the chunk and
        // can be polled from here.
        var result = Run("""
            local holder = SceneObject.New('map')
            local map = holder:AddComponent(Corlune.PathFinding)
            map:initMap(6, 6)
            map:setMap(1, 3, 2, 0)
            local direct = map:findPath(1, 1, 1, 6, 6, 1, '1')
            local mover = holder:AddComponent(Corlune.PathFindAndMove)
            mover:MoveTo(1, 1, 1, 6, 6, 1, '1', function(path, ms) delivered = path.Count .. ' ' .. path[0].x end)
            return direct.Count .. ' ' .. direct[0].x .. ',' .. direct[0].y
            """);

        // The direct route starts with its end (6, 6).
        Assert.StartsWith("2 6,6", result, StringComparison.Ordinal);
        Assert.True(TestWorld.StepUntil(() => _lua.DoString("return delivered")[0] is not null));
        // The background route has the same two points but starts with x = 1, because it is
        // delivered start first.
        Assert.Equal("2 1", _lua.DoString("return delivered")[0]);
    }

    [Fact]
    public void A_script_that_keeps_the_map_and_walls_it_off_is_seen_by_the_next_search()
    {
        // The script keeps m and writes through it without telling the finder. Closing rows 1 and
        // 2 of column 3 forces the route up to row 3, and closing row 3 as well leaves none, hence
        // the final nil. The loop runs from 0 to Count - 1 because the route is a .NET list, not a
        // Lua table.
        var result = Run("""
            local finder = SceneObject.New('map'):AddComponent(Corlune.PathFinding)
            finder:initMap(5, 3)
            local m = finder.map
            local before = finder:findPath(1, 1, 1, 5, 1, 1, '1').Count
            for y = 1, 2 do m[1][3][y] = 0 end
            local after = finder:findPath(1, 1, 1, 5, 1, 1, '1')
            local rows = {}
            for i = 0, after.Count - 1 do rows[#rows + 1] = after[i].y end
            m[1][3][3] = 0
            return before .. ' ' .. finder:mapValue(1, 3, 1) .. ' ' .. math.max(unpack(rows)) .. ' ' .. tostring(finder:findPath(1, 1, 1, 5, 1, 1, '1'))
            """);

        Assert.Equal("2 0 3 nil", result);
    }

    [Fact]
    public void A_script_that_puts_nil_for_a_layer_or_a_column_is_refused_and_the_finder_goes_on()
    {
        // Each pcall must return false, even for layer 2, which does not exist. Removing a single
        // cell is allowed and makes it read as 0. The route along row 1 still has two points,
        // which shows that the refused writes changed nothing there.
        var result = Run("""
            local finder = SceneObject.New('map'):AddComponent(Corlune.PathFinding)
            finder:initMap(5, 3)
            local m = finder.map
            local column = pcall(function() m[1][3] = nil end)
            local layer = pcall(function() m[1] = nil end)
            local other = pcall(function() m[2] = nil end)
            m[1][4]:Remove(2)
            return tostring(column) .. ' ' .. tostring(layer) .. ' ' .. tostring(other) .. ' ' .. finder:findPath(1, 1, 1, 5, 1, 1, '1').Count .. ' ' .. finder:mapValue(1, 4, 2)
            """);

        Assert.Equal("false false false 2 0", result);
    }

    [Fact]
    public void A_script_sets_up_a_day_night_cycle_and_moves_its_time()
    {
        // Time 0.5 is halfway through the range from 0 to 2, so the intensity becomes 1. The light
        // is kept in the global sunLight to be read after the step, and the chunk returns a string
        // only because Run expects one.
        var result = Run("""
            local sun = SceneObject.New('sun')
            local light = sun:AddComponent(Drawing.Light2D)
            light.LightType = Drawing.LightType.Global
            local setter = sun:AddComponent(Corlune.LightColorSetter)
            setter.changeIntensity = true
            setter.startIntensity = 0
            setter.endIntensity = 2
            local cycle = SceneObject.New('cycle'):AddComponent(Corlune.DayNightCycleController)
            cycle.time = 0.5
            sunLight = light
            return ''
            """);
        Engine.Step(0.1f);

        Assert.Equal(string.Empty, result);
        Assert.Equal(1.0, _lua.DoString("return sunLight.Intensity")[0]);
    }

    [Fact]
    public void A_script_saves_lists_and_rebuilds_a_light_configuration()
    {
        // The configuration takes its name from the background object, scene7_bg without its
        // ending. The second LoadConfig comes after the save so that lights holds the entry just
        // written, and loadLight then rebuilds the lamp from it.
        var result = Run("""
            local container = SceneObject.New('bgContainer')
            local background = SceneObject.New('scene7_bg')
            background.Transform:SetParent(container.Transform)
            background:AddComponent(Drawing.SpriteRenderer)
            local lamp = SceneObject.New('lamp')
            lamp.Transform:SetParent(container.Transform)
            local light = lamp:AddComponent(Drawing.Light2D)
            light.PointLightOuterRadius = 3
            local cycle = SceneObject.New('cycle'):AddComponent(Corlune.DayNightCycleController)
            cycle:LoadConfig()
            cycle:SaveAllConfig()
            cycle:LoadConfig()
            local saved = cycle.lights[0]
            saved:loadLight()
            return cycle.ConfigName .. ' ' .. cycle.lights.Count .. ' ' .. saved.name
            """);
        Engine.Step(0.1f);

        Assert.Equal("scene7 1 scene7", result);
        // Finding a single active light shows that the rebuilt lamp replaced the one in the scene
        // instead of joining it.
        var rebuilt = Assert.Single(Light2D.ActiveLights);
        Assert.Equal(("lamp", 3f), (rebuilt.GameObject.Name, rebuilt.PointLightOuterRadius));
    }

    [Fact]
    public void A_script_steers_particles_by_a_flow_map_and_hears_of_contacts()
    {
        // The one texel flows right with 2 * 1 - 1 = 1, and strength 2 makes that a velocity of 2.
        // Both colliders sit at the origin, so they overlap in the first step and the callback
        // records the other object's name.
        var result = Run("""
            local holder = SceneObject.New('river')
            local system = holder:AddComponent(KelmEngine.Particles.ParticleSystem)
            system.EmissionRate = 0
            local flow = holder:AddComponent(Corlune.ParticleFlowMap)
            local map = KelmEngine.Drawing.Texture2D.New('flow', 1, 1)
            map:SetPixel(0, 0, KelmEngine.Drawing.Color.New(1, 0.5, 0.5, 1))
            flow.flowMap = map
            flow.Strength = 2
            system:Emit(1)
            holder:AddComponent(KelmEngine.Physics.BoxCollider2D)
            local trigger = holder:AddComponent(Corlune.CollisionTrigger)
            trigger.enterCallback = function(contact) touched = contact.GameObject.Name end
            SceneObject.New('rock'):AddComponent(KelmEngine.Physics.BoxCollider2D)
            river = flow
            return system.ParticleCount .. ''
            """);
        Engine.Step(0.1f);

        Assert.Equal("1", result);
        Assert.Equal("2 rock", _lua.DoString("return river.particles[0].Velocity.X .. ' ' .. touched")[0]);
    }

    [Fact]
    public void A_script_sets_the_picker_colour_and_runs_behaviour_nodes()
    {
        // The script only looks this object up by name, so it must exist, mesh included, before
        // the chunk runs.
        new SceneObject("triangle").AddComponent<MeshFilter>().Mesh = new Mesh { Vertices = new Vector3[3] };
        // The holder stays inactive until the triangle, pointers and camera are assigned, so the
        // picker does not start with them missing. For black, the whole weight falls on the Y
        // corner, which puts CurBary.Y at 1.
        var result = Run("""
            local Color = KelmEngine.Drawing.Color
            local camera = SceneObject.New('Main Camera'):AddComponent(KelmEngine.Drawing.Camera)
            local triangle = SceneObject.Find('triangle')
            local holder = SceneObject.New('picker')
            holder:SetActive(false)
            local picker = holder:AddComponent(Corlune.ColorPickerTriangle)
            picker.Triangle = triangle
            picker.PointerColor = SceneObject.New('marker')
            picker.PointerMain = SceneObject.New('pointer')
            picker.displayCamera = camera
            holder:SetActive(true)
            picker:SetNewColor(Color.New(0, 0, 0, 1))
            local repeat_ = Corlune.ReapeatNode.New()
            repeat_.child = Corlune.DebugLogNode.New()
            repeat_.child.message = 'tick'
            return string.format('%g %.3f %d', picker.CurBary.Y, picker.PointerColor.Transform.LocalPosition.Y, repeat_:Update())
            """);

        Assert.Equal("1 -0.200 0", result);
        Assert.True(Logged("OnUpdatetick"));
    }

    [Fact]
    public void A_script_whose_behaviour_tree_holds_itself_gets_a_Lua_error_and_carries_on()
    {
        // The outer node is its own grandchild, and following that loop without a check would
        // overflow the stack and end the process. Instead pcall catches an ordinary error.
        // Replacing the grandchild breaks the loop, and the same outer node then updates normally.
        var result = Run("""
            local outer = Corlune.ReapeatNode.New()
            outer.child = Corlune.ReapeatNode.New()
            outer.child.child = outer
            local ok, e = pcall(outer.Update, outer)
            outer.child.child = Corlune.DebugLogNode.New()
            return tostring(ok) .. ' ' .. tostring(e):match('is its own descendant') .. ' ' .. outer:Update()
            """);

        Assert.Equal("false is its own descendant 0", result);
    }

    /// <summary>
    /// The first returned value is cast to a string, so a chunk that returns a bare number fails
    /// here. That is why scripts join their results with the .. operator.
    /// </summary>
    private string Run(string chunk) => (string)_lua.DoString(Prologue + "\n" + chunk)[0]!;
}
