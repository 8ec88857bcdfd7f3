/*
 * Drives the update screen only through messages on the application's bus and reads the result
 * from its controls. The constructor adds the UI package before it creates the view, which builds
 * its screen from that package. Update messages set the text line and the bar, progress messages
 * move the bar or show the speed, and a confirm message opens the size question whose button sets
 * GameManager.canDownLoad. The INITIALIZED message disposes the screen and ends the view's
 * interest in further messages.
 */
using Corlune;
using KelmEngine;
using KelmUI;

namespace Client.Tests.HotUpdate;

public sealed class UpdateViewTests : IDisposable
{
    private readonly UpdateView _view;

    public UpdateViewTests()
    {
        TestWorld.Reset();
        // The root is shared, so it is disposed first to get rid of screens left by other tests.
        UIRoot.Instance.Dispose();
        UpdatePackage.Add();
        // Static, and set by the confirm button, so it has to start false for the click to prove
        // anything.
        GameManager.canDownLoad = false;
        _view = new SceneObject("GlobalGenerator").AddComponent<UpdateView>();
    }

    /// <summary>
    /// Takes the view out of the scene, so that it does not answer the messages of later tests.
    /// </summary>
    public void Dispose() => SceneObject.Destroy(_view);

    private static UIObject Child(string name) => UpdateView.ui!.GetChild(name)!;

    [Fact]
    public void The_screen_fills_the_root_and_scales_its_decoration_with_the_width()
    {
        Assert.Same(UIRoot.Instance, UpdateView.ui!.Parent);
        Assert.Equal(UIRoot.Instance.Width, UpdateView.ui.Width);
        Assert.Equal(UIRoot.Instance.Width / 750, Child("n2").ScaleX, 4);
        Assert.Same(Child("progressBar"), _view.progressBar);
        Assert.Same(Child("infoText"), _view.label);
    }

    /// <summary>
    /// The size arrives in KB and is shown in MB with one decimal: 250 / 1024 = 0.244 gives 0.2,
    /// and 1536 / 1024 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(250, "0.2")]
    [InlineData(1536, "1.5")]
    public void The_confirmation_shows_the_size_in_MB_and_its_button_lets_the_download_start(int sizeKb, string shown)
    {
        var log = TestWorld.CaptureLog();

        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_CONFIRM, sizeKb);
        Assert.True(Child("confirmGroup").Visible);
        Child("confirm").AsButton!.Click();

        Assert.Equal($"本次更新需要下载[color=#DD0707]{shown}MB[/color]的数据,点击[color=#DD0707]确定[/color]将开始下载", Child("text").AsTextField!.Text);
        Assert.Contains(log, l => l.Message == $"{shown}  {sizeKb}");
        Assert.True(GameManager.canDownLoad);
        Assert.False(Child("confirmGroup").Visible);
    }

    [Fact]
    public void Progress_after_three_of_seven_files_shows_the_share_to_one_decimal_and_leaves_the_line()
    {
        ProgressMessageBody.DefaultTotal = 7;
        ProgressMessageBody.downloadTotal = 3;
        // Puts a failure text on the line first; the progress message after it must move the bar
        // without wiping that text.
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("更新失败!>a.bin", 2, 7));

        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody("3", 7));

        Assert.Equal((7, 3), (_view.progressBar!.Max, _view.progressBar.Value));
        // 3 / 7 = 0.42857, shown as 42.9%.
        Assert.Equal("42.9%", _view.progressBar.GetChild("title")!.AsTextField!.Text);
        Assert.Equal("更新失败!>a.bin", _view.label!.Text);
        // A progress message that carries a speed text instead of a count does replace the line,
        // with kb/s added.
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody("下载速度:12.50", 3));
        Assert.Equal("下载速度:12.50kb/s", _view.label.Text);
    }

    /// <summary>
    /// The values are total, then done. A total of -1 or 0 gives 0% without a division, 9 of 4 is
    /// held at 100%, and 1 of 3 gives 33.3%.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, "0%")]
    [InlineData(0, 0, "0%")]
    [InlineData(4, 9, "100%")]
    [InlineData(3, 1, "33.3%")]
    public void The_percentage_is_always_a_share_between_0_and_100(int total, int done, string shown)
    {
        (ProgressMessageBody.DefaultTotal, ProgressMessageBody.downloadTotal) = (total, done);

        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody(done.ToString(System.Globalization.CultureInfo.InvariantCulture), total));

        Assert.Equal(shown, _view.progressBar!.GetChild("title")!.AsTextField!.Text);
    }

    [Fact]
    public void After_the_game_starts_the_view_ignores_progress_and_a_view_leaving_mid_delivery_takes_nobody_with_it()
    {
        var later = new LeavingView();
        var first = new LeavingView();
        // The first view unregisters itself while the message is being delivered. If delivery
        // walked the live list, the second could be skipped or the loop could throw.
        Controller.Instance.RegisterViewCommand(first, [NotiConst.UPDATE_PROGRESS]);
        Controller.Instance.RegisterViewCommand(later, [NotiConst.UPDATE_PROGRESS]);
        AppFacade.Instance.SendMessageCommand(NotiConst.INITIALIZED);
        ProgressMessageBody.DefaultTotal = 2;

        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_PROGRESS, new ProgressMessageBody("1", 2));
        // The text later must not reach the label, which can still be read although its screen is
        // disposed.
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("later"));

        Assert.True(UpdateView.ui!.IsDisposed);
        Assert.NotEqual("later", _view.label!.Text);
        // Each view got the message exactly once, so leaving cost neither its neighbour's delivery
        // nor caused a second one.
        Assert.Equal((1, 1), (first.Received, later.Received));
    }

    // Leaves the bus while the message that reached it is still being delivered to others.
    private sealed class LeavingView : IView
    {
        public int Received { get; private set; }

        public void OnMessage(IMessage message)
        {
            // Counted before unregistering, so a repeated delivery would show as 2.
            Received++;
            Controller.Instance.RemoveViewCommand(this, [message.Name]);
        }
    }

    [Fact]
    public void A_message_sets_the_line_and_the_bar_and_the_start_of_the_game_removes_the_screen()
    {
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("正在解压资源,此过程不消耗流量", 2, 5));
        Assert.Equal(("正在解压资源,此过程不消耗流量", 5, 2, 2), (_view.label!.Text, _view.progressBar!.Max, _view.progressBar.Value, _view.current));
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("游戏初始化中..."));
        // A message without counts resets the bar to 0 of 0, so the numbers of the previous phase
        // do not linger.
        Assert.Equal((0, 0), (_view.progressBar.Max, _view.progressBar.Value));

        AppFacade.Instance.SendMessageCommand(NotiConst.INITIALIZED);

        Assert.True(UpdateView.ui!.IsDisposed);
        // Disposing must also detach the screen from the root, or it would stay in the tree above
        // the game.
        Assert.DoesNotContain(UpdateView.ui, UIRoot.Instance.Children);
    }
}
