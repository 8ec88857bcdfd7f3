/*
 * Tests how a screen position finds a button and how mouse input becomes clicks. The constructor
 * puts the update component on the shared UIRoot at twice its design size, so a test fails if it
 * mixes up UI units and pixels. Hit tests ask UIRoot.ButtonAt directly, while mouse tests feed
 * Input.State and let Engine.Step deliver the click. Listener behaviour is tested through Click,
 * with no pointer involved.
 */
using System.Numerics;
using KelmEngine;
using KelmUI;

namespace KelmUI.Tests;

public class UIClickTests
{
    private readonly UIComponent _ui;
    private readonly UIButton _confirm;

    public UIClickTests()
    {
        // Twice the design size: UI units are two screen pixels.
        UIState.Reset(1500, 2668);
        UIRoot.Instance.SetContentScale(750, 1334);
        UIState.AddUpdatePackage();
        _ui = UIPackage.CreateObject("updatePackage", "Update")!.AsCom!;
        _ui.MakeFullScreen();
        UIRoot.Instance.AddChild(_ui);
        _confirm = _ui.GetChild("confirm")!.AsButton!;
        // The group is described as hidden, and a button in a hidden group cannot be hit, so the
        // tests need it shown first.
        _ui.GetChild("confirmGroup")!.Visible = true;
    }

    // The button sits at 75 + 200, 500 + 220 (UI units), 200 x 70: screen pixels 550..950, 1440..1580.
    [Theory]
    [InlineData(551, 1441, true)]
    [InlineData(949, 1579, true)]
    [InlineData(700, 1500, true)]
    [InlineData(549, 1500, false)]
    [InlineData(951, 1500, false)]
    [InlineData(700, 1439, false)]
    [InlineData(275, 720, false)]
    public void AButtonIsHitThroughTheRootScale(float x, float y, bool hit)
    {
        // Most points lie just inside or outside an edge. The last one, 275, 720, is the button's
        // corner in UI units and must miss, because ButtonAt takes screen pixels.
        Assert.Equal(hit ? _confirm : null, UIRoot.Instance.ButtonAt(new Vector2(x, y)));
    }

    /// <summary>
    /// The rows are press, release and expected clicks, in pixels from the top. Moving from 700,
    /// 1500 to 940, 1570 stays inside the button and counts; starting or ending at y 1000 does not.
    /// </summary>
    [Theory]
    [InlineData(700, 1500, 700, 1500, 1)]
    [InlineData(700, 1500, 940, 1570, 1)]
    [InlineData(700, 1500, 700, 1000, 0)]
    [InlineData(700, 1000, 700, 1500, 0)]
    public void TheMouseClicksAButtonPressedAndReleasedOverIt(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        var count = 0;
        _confirm.AddClickListener(() => count++);

        // The input counts from the bottom-left of the 2668-pixel-high screen.
        Input.State.SetMouse(new Vector2(pressX, 2668 - pressY));
        Input.State.PressMouse(0);
        // This step lets the press be seen in a frame of its own before the pointer moves.
        Engine.Step(0.016f);
        Input.State.SetMouse(new Vector2(releaseX, 2668 - releaseY));
        Input.State.ReleaseMouse(0);
        Engine.Step(0.016f);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClick()
    {
        var count = 0;
        _confirm.AddClickListener(() => count++);

        Input.State.SetMouse(new Vector2(700, 2668 - 1500));
        Input.State.PressMouse(0);
        // No step separates press and release, so a single frame has to notice both.
        Input.State.ReleaseMouse(0);
        Engine.Step(0.016f);

        Assert.Equal(1, count);
    }

    [Fact]
    public void AHiddenGroupHidesItsButtons()
    {
        _ui.GetChild("confirmGroup")!.Visible = false;

        Assert.Null(UIRoot.Instance.ButtonAt(new Vector2(700, 1500)));
    }

    [Fact]
    public void AScaledParentMovesAndGrowsTheButton()
    {
        _ui.GetChild("dialog")!.SetScale(2, 2);

        // dialog at 75,500 scaled 2: button at 75 + 400, 500 + 440, size 400 x 140 units.
        Assert.Same(_confirm, UIRoot.Instance.ButtonAt(new Vector2(1700, 1900)));
        // The button now covers pixels 950..1750 x 1880..2160, so the point that hit it at scale 1
        // misses.
        Assert.Null(UIRoot.Instance.ButtonAt(new Vector2(700, 1500)));
    }

    [Fact]
    public void OneSharedHandlerIsCalledOncePerClickAndOthersStillRunWhenOneThrows()
    {
        var calls = new List<string>();
        Action shared = () => calls.Add("shared");
        // The throwing listener is added first, so "shared" is recorded only if the click carries
        // on past the exception.
        _confirm.AddClickListener(() => throw new InvalidOperationException("listener fault"));
        _confirm.AddClickListener(shared);
        _confirm.AddClickListener(shared);

        _confirm.Click();
        _confirm.RemoveClickListener(shared);
        _confirm.Click();

        // Adding the same delegate twice counts once, and one removal is enough to silence it: the
        // first click records one call and the second none.
        Assert.Equal(["shared"], calls);
    }
}
