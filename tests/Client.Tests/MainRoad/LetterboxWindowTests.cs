using System.Diagnostics;
using Corlune;
using KelmEngine.Drawing;
using KelmEngine.Raylib;
using KelmUI;

namespace Client.Tests.MainRoad;

/// <summary>
/// The first scene in a window of the client's design size, fitted to the 1280 x 1024 test screen and then
/// resized: the update screen fills the letterboxed picture and a click lands on the button the player sees.
/// Pictures are kept in the temp folder as corlune-letterbox-*.png.
/// </summary>
public sealed class LetterboxWindowTests : WindowRoadTest, IClassFixture<LetterboxWindowFixture>
{
    private static readonly Color32 _dialog = new(0xF2, 0xF2, 0xF2);
    private static readonly Color32 _green = new(0x3C, 0xB3, 0x71);
    private static readonly Color32 _black = new(0, 0, 0);
    public LetterboxWindowTests(LetterboxWindowFixture fixture)
        : base(fixture.Window)
    {
    }

    [Fact]
    public void The_window_opens_fitted_to_the_screen_and_a_resized_window_letterboxes_the_whole_picture_in_both_orientations()
    {
        // 90 % of the 1024 rows, the width kept in proportion.
        Assert.Equal((518, 921), Window.Size);
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        FirstScene.Load(Scene);
        FrameUntil(() => Child("confirmGroup")?.Visible == true, "the download question");

        var portrait = Frame();
        portrait.Save("corlune-letterbox-portrait.png");
        // The dialog spans 75..675 of the 750 design units across, 520..840 down; the scale is 518 / 750.
        Assert.True(Shot.Near(_dialog, portrait.At(62, 370)));
        Assert.True(Shot.Near(_dialog, portrait.At(456, 370)));

        Window.Resize(900, 500);
        var landscape = FrameUntil(() => Window.Size == (900, 500), "the resized window");
        landscape.Save("corlune-letterbox-landscape.png");
        // The picture is 500 rows high and 281 pixels wide, centred: bars of 309 pixels on either side.
        var box = Letterbox.Fit(540, 960, 900, 500);
        Assert.Equal((309f, 0f), (box.X, box.Y));
        Assert.True(Shot.Near(_black, landscape.At(150, 250)) && Shot.Near(_black, landscape.At(750, 250)));
        Assert.True(Shot.Near(_dialog, landscape.At(309 + 34, 200)));
        Assert.True(Shot.Near(_dialog, landscape.At(309 + 247, 200)));
        Assert.True(Shot.Near(_green, landscape.At(309 + 150, 285)));

        // The button's middle as the player sees it, 375 x 775 in design units.
        ClickAt(309 + (int)(375 * 281.25f / 750), (int)(775 * 500f / 1334));
        Assert.True(GameManager.canDownLoad);

        var game = FrameUntil(() => UIRoot.Instance.Children.Any(c => c.Name == "GameScene") && UpdateView.ui!.IsDisposed, "the game scene");
        game.Save("corlune-letterbox-game-landscape.png");
        Assert.True(Shot.Near(_black, game.At(150, 250)) && Shot.Near(_black, game.At(750, 250)));
        Assert.True(Shot.Near(SampleGame.Background, game.At(309 + 150, 465)));

        // A tall window: bars above and below a picture 400 pixels wide and 711 high.
        Window.Resize(400, 1000);
        var tall = FrameUntil(() => Window.Size == (400, 1000), "the tall window");
        tall.Save("corlune-letterbox-game-tall.png");
        Assert.True(Shot.Near(_black, tall.At(200, 60)) && Shot.Near(_black, tall.At(200, 940)));
        Assert.True(Shot.Near(SampleGame.Background, tall.At(213, 144 + 661)));
    }

    private Shot FrameUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var shot = Frame();
            if (condition())
            {
                return Frame();
            }

            GC.KeepAlive(shot);
        }

        Assert.Fail($"no frame showed {what} within 30 s");
        return null!;
    }
}
