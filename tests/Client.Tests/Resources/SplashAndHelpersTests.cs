/*
 * Covers four small pieces that need no server or content: the splash sequence, the emoji table,
 * the host object for UI coroutines and the sample message view. The tests run on the engine's
 * simulated clock and on static state, so the constructor resets the world before each one.
 */
using System.Drawing;
using System.Numerics;
using Corlune;
using KelmEngine;
using KelmEngine.Drawing;
using KelmUI;

namespace Client.Tests.HotUpdate;

public sealed class SplashAndHelpersTests
{
    public SplashAndHelpersTests() => TestWorld.Reset();

    /// <summary>
    /// Two images take 6 seconds, 3 for each, and no images call back at once. The 800 frames of
    /// 0.01 s cover 8 seconds, which leaves time for a wrong second callback to show up.
    /// </summary>
    [Theory]
    [InlineData(2, 6.0f)]
    [InlineData(0, 0.0f)]
    public void The_splash_holds_then_fades_each_image_and_calls_back_once_after_the_last(int images, float seconds)
    {
        var texture = new Texture2D("splash", 100, 50);
        var host = new SceneObject("splash");
        var splash = host.AddComponent<FullscreenSplashManager>();
        splash.splashRenderer = host.AddComponent<SpriteRenderer>();
        splash.splashSprites = [.. Enumerable.Range(0, images).Select(i => new Sprite("s" + i, texture, new RectangleF(0, 0, 100, 50), new Vector2(0.5f)))];
        var calls = new List<float>();
        splash.callback = () => calls.Add(Time.GameTime);

        Engine.RunFrames(800, 0.01f);

        Assert.Single(calls);
        Assert.InRange(calls[0], seconds, seconds + 0.05f);
    }

    [Fact]
    public void The_first_registration_of_a_code_point_wins_and_empty_text_adds_nothing()
    {
        // The table is static and may already hold entries, so the test compares counts instead of
        // expecting a fixed one.
        var before = UIEmojiHelper.emojies.Count;

        UIEmojiHelper.AddEmoji("", "ui://x/none");
        UIEmojiHelper.AddEmoji("😀 smile", "texture://emoji/smile");
        UIEmojiHelper.AddEmoji("😀", "texture://emoji/other");

        Assert.Equal(before + 1, UIEmojiHelper.emojies.Count);
        // The key is the first code point of the text, here U+1F600; the word after it is ignored.
        Assert.Equal("texture://emoji/smile", UIEmojiHelper.emojies[0x1F600].Url);
        Assert.Same(UIEmojiHelper.emojies, UIConfig.EmojiSource());
        Assert.Equal("F0 9F", UIEmojiHelper.ToHexStrFromByte([0xF0, 0x9F]));
    }

    [Fact]
    public void The_routine_host_survives_scene_changes_and_is_made_again_once_destroyed()
    {
        var host = UICoroutine.uiCoroutine;
        Engine.UnloadScene();
        Assert.Same(host, UICoroutine.uiCoroutine);

        SceneObject.Destroy(host.GameObject);

        Assert.NotSame(host, UICoroutine.uiCoroutine);
        Assert.Equal("_UICoroutine", UICoroutine.uiCoroutine.GameObject.Name);
    }

    [Fact]
    public void The_sample_view_keeps_the_text_of_what_it_was_subscribed_to()
    {
        var view = new SceneObject("app").AddComponent<AppView>();
        // Sent before the view registers, so it must not arrive.
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_EXTRACT, "unheard");
        Assert.Equal("", view.message);

        Controller.Instance.RegisterViewCommand(view, [.. AppView.MessageList]);
        AppFacade.Instance.SendMessageCommand(NotiConst.UPDATE_MESSAGE, new ProgressMessageBody("解压完成,正在进入游戏"));
        // Unregistered so that the shared controller does not keep this view.
        Controller.Instance.RemoveViewCommand(view, [.. AppView.MessageList]);

        Assert.Equal("解压完成,正在进入游戏", view.message);
    }
}
