/*
 * Runs the start-up command directly, without loading the scene, to check when GameManager is
 * added relative to the update screen. The tests supply the scene objects that the command looks
 * up by name and leave one out to see what depends on it.
 */
using Corlune;
using KelmEngine;
using KelmUI;

namespace Client.Tests.StartUp;

/// <summary>The end of start-up: the update screen on "GlobalGenerator", then <see cref="GameManager"/>.</summary>
public sealed class StartUpCommandTests : StartUpTest
{
    /// <summary>
    /// Supplies the object that carries the managers, since no scene is loaded here to provide it.
    /// </summary>
    public StartUpCommandTests()
        : base(RuntimePlatform.LinuxPlayer) => new SceneObject("GameManager");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameManager_comes_after_the_update_screen_which_waits_for_its_bundle_in_bundle_mode(bool bundleMode)
    {
        AppConst.LuaBundleMode = bundleMode;
        var generator = new SceneObject("GlobalGenerator");

        AppFacade.Instance.StartUp();

        // In file mode the update screen is ready within the StartUp call, so GameManager is
        // already there. In bundle mode it appears only after the next frame.
        Assert.Equal(!bundleMode, HasGameManager);
        Engine.Step(0.01f);
        Assert.True(HasGameManager);
        Assert.NotNull(generator.GetComponent<UpdateView>());
        Assert.Contains(UpdateView.ui!, UIRoot.Instance.Children);
    }

    [Fact]
    public void Without_GlobalGenerator_only_the_update_screen_is_left_out()
    {
        AppFacade.Instance.StartUp();
        Engine.Step(0.01f);

        Assert.True(HasGameManager);
        Assert.Empty(SceneObject.FindAll<UpdateView>());
    }
}
