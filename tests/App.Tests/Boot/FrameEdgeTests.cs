/*
 * Drives the boot runner, scene service, popups and small UI helpers on a HeadlessHost, where time
 * moves only when a test runs frames, so results can be tied to exact frames. StartInBoot builds a
 * game session and stops one frame into the boot scene; AfterBoot carries on until the first real
 * scene has finished loading. Tests of a single helper use a bare host with a few nodes. Several
 * tests replace buttons on a live view or popup, so that a key press is recorded as a click in a
 * list.
 */
using App.Boot;
using App.Tests.Gameplay.Support;
using Common.Frame.Runtime;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace App.Tests.Boot;

/// <summary>The corners of the boot runner, the scene service and the popup stack that the main flows do not reach.</summary>
public class FrameEdgeTests
{
    /// <summary>
    /// The host is returned undisposed, so the caller owns it and takes it over with a using.
    /// Content is registered before the session joins the world and loads a scene, and the services
    /// are resolved after the first frame.
    /// </summary>
    private static (HeadlessHost, GameSession, SceneSerivce, IPopupService) StartInBoot()
    {
        var host = new HeadlessHost();
        var session = new GameSession(host.World) { HostBindings = QuietAdSdks.Bind };
        GameContent.Register(session);
        host.World.AddSystem(session);
        session.Scenes.LoadScene("BootStrap");
        host.RunFrame();
        return (host, session, session.AppContainer.Resolve<SceneSerivce>(), session.AppContainer.Resolve<IPopupService>());
    }

    /// <summary>Popups belong to a scene: these open theirs once the boot has handed over to the first scene.</summary>
    private static (HeadlessHost, GameSession, SceneSerivce, IPopupService) AfterBoot()
    {
        var started = StartInBoot();
        var (host, session, scenes, _) = started;
        // Both conditions are awaited because a new scene can be active while the load screen is
        // still going away. The assertion stops a boot that hangs from showing up later as a
        // confusing popup failure.
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName != "BootStrap" && !scenes.IsLoading, 600));
        return started;
    }

    /// <summary>
    /// Each click appends the button's name, so the list gives both the number of clicks and which
    /// button got them.
    /// </summary>
    private static UiButton CountingButton(HeadlessHost host, List<string> clicks, string name)
    {
        var button = host.World.CreateNode(name).AddComponent(new UiButton());
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    [Fact]
    public void An_empty_boot_list_completes_at_once_and_an_empty_action_still_takes_two_frames_with_its_text()
    {
        using var host = new HeadlessHost();
        var runner = host.World.CreateNode("runner").AddComponent(new EngineCoroutineRunner());
        var bar = host.World.CreateNode("bar").AddComponent(new UiImage());
        var text = host.World.CreateNode("text").AddComponent(new UiText());

        bool emptyDone = false;
        new InitProcessor().Run(() => emptyDone = true, runner, bar, text);
        // No frame has run since Run was called, so with no operations the callback must fire
        // before Run returns.
        Assert.True(emptyDone);
        Assert.Equal("", text.Text);

        var processor = new InitProcessor();
        processor.AddOperation(new InitOperation(null, "first"));
        processor.AddOperation(new InitOperation(null, "second"));
        bool done = false;
        processor.Run(() => done = true, runner, bar, text);
        var seen = new List<string>();
        for (int i = 0; i < 4 && !done; i++) { host.RunFrame(); seen.Add($"{text.Text}:{bar.FillAmount}"); }
        // The fill is the share of operations already finished: 0 of 2 during the first, 1 of 2
        // during the second. Completion arrives within the fourth frame, whose sample still reads
        // 0.5, so this loop sees no full bar.
        Assert.Equal(new[] { "first:0", "first:0", "second:0.5", "second:0.5" }, seen);
        Assert.True(done);
    }

    [Fact]
    public void The_start_of_the_load_screen_is_announced_even_for_a_switch_without_it()
    {
        var (host, session, scenes, _) = StartInBoot();
        using var _ = host;
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "CreateCharacter", 200));
        host.RunFrames(3);
        // The handlers are attached after the boot has settled, so its own scene switch leaves
        // nothing in the list.
        var events = new List<string>();
        scenes.OnLoadingStarted += id => events.Add("started " + id);
        scenes.OnLoadScreenStartShowing += () => events.Add("start showing");
        scenes.OnLoadScreenShowed += () => events.Add("showed");
        scenes.LoadScene(SceneId.Gallery, false);
        host.RunFrames(2);
        // Only the start of showing is announced: with the load screen turned off,
        // OnLoadScreenShowed stays silent over these two frames.
        Assert.Equal(new[] { "started Gallery", "start showing" }, events);
        // LastSceneId names the scene being left, not the one just requested.
        Assert.Equal(SceneId.CreateCharacter, scenes.LastSceneId);
    }

    [Fact]
    public void A_held_back_key_clicks_the_scene_close_button_every_frame_but_not_while_a_popup_is_open()
    {
        var (host, session, _, popups) = StartInBoot();
        using var _ = host;
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "CreateCharacter", 200));
        host.RunFrames(3);
        var view = host.World.SceneRoot.GetInChildren<BaseSceneView>()!;
        var clicks = new List<string>();
        // Swapping in a counting button lets the key be tested without the real close action
        // leaving the scene.
        view._closeButton = CountingButton(host, clicks, "close");

        popups.Open(PopupId.Credits);
        host.PressKey(Keys.Escape);
        host.RunFrames(3);
        Assert.Empty(clicks);
        Assert.True(popups.IsAnyPopupOpened); // pressed during the show animation: ignored
        // The key is let go before the popup finishes its animation, so it is ClosePopups and not
        // a held Escape that closes it.
        host.ReleaseKey(Keys.Escape);
        host.RunSeconds(1.5);
        popups.ClosePopups();
        host.RunSeconds(1);
        Assert.False(popups.IsAnyPopupOpened);

        host.PressKey(Keys.Escape);
        host.RunFrames(3);
        host.ReleaseKey(Keys.Escape);
        host.RunFrames(2);
        // Three frames with the key down give three clicks, one a frame rather than one a press,
        // and the two frames after release add none.
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void Close_popups_closes_only_the_top_one_and_the_same_id_twice_makes_two_copies()
    {
        var (host, _, _, popups) = AfterBoot();
        using var __ = host;
        var closed = new List<string>();
        var first = popups.Open<BasePopup>(PopupId.Credits, r => closed.Add("first " + r));
        // The second copy is opened while the first is still animating in; each keeps its own
        // callback, which shows later which of them closed.
        var second = popups.Open<BasePopup>(PopupId.Credits, r => closed.Add("second " + r));
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        host.RunSeconds(1.5);
        popups.ClosePopups();
        host.RunSeconds(1);
        // ClosePopups reports Cancel to the top copy's opener. The lower copy stays open and its
        // callback has not run.
        Assert.Equal(new[] { "second Cancel" }, closed);
        Assert.True(popups.IsAnyPopupOpened);
    }

    [Fact]
    public void Without_escape_buttons_the_back_key_does_nothing_but_enter_still_presses_the_return_button()
    {
        var (host, _, _, popups) = AfterBoot();
        using var __ = host;
        var popup = popups.Open<BasePopup>(PopupId.RateUs)!;
        // With both of these null the back key has no button to press. The return button is a
        // separate field, so Enter still finds it.
        popup._defaultCloseButton = null;
        popup._escapeNativeBtn = null;
        var clicks = new List<string>();
        popup._returnNativeBtn = CountingButton(host, clicks, "return");
        host.RunSeconds(1.5);
        host.TapKey(Keys.Escape);
        host.RunSeconds(1);
        Assert.True(popups.IsAnyPopupOpened);
        Assert.Empty(clicks);
        host.TapKey(Keys.Enter);
        // No frames are run after TapKey, so the click must already be recorded when it returns.
        Assert.Equal(new[] { "return" }, clicks);
    }

    [Theory]
    [InlineData(PopupId.Settings)]
    [InlineData(PopupId.Login)]
    [InlineData(PopupId.Localization)]
    [InlineData(PopupId.RemoveDoll)]
    [InlineData(PopupId.RateUs)]
    [InlineData(PopupId.Credits)]
    public void The_frame_popups_open_and_close_with_the_back_key(PopupId id)
    {
        var (host, _, _, popups) = StartInBoot();
        using var __ = host;
        var closed = new List<PopupCloseResult>();
        Assert.NotNull(popups.Open<BasePopup>(id, closed.Add));
        host.RunSeconds(1.5);
        host.TapKey(Keys.Escape);
        host.RunSeconds(1);
        // The callback must come exactly once per popup; which result it carries is not part of
        // this check.
        Assert.Single(closed);
        Assert.False(popups.IsAnyPopupOpened);
    }

    [Fact]
    public void A_locked_popup_ignores_close_until_unlocked()
    {
        var (host, _, _, popups) = AfterBoot();
        using var __ = host;
        var closed = new List<PopupCloseResult>();
        var popup = popups.Open<BasePopup>(PopupId.Login, closed.Add)!;
        host.RunSeconds(1.5);
        popup.LockForClosing();
        // A close asked for while locked produces no result, even after a second. The popup has to
        // be closed again after unlocking, and then a single Ok arrives, not two.
        popup.Close(PopupCloseResult.Ok);
        host.RunSeconds(1);
        Assert.Empty(closed);
        popup.UnlockForClosing();
        popup.Close(PopupCloseResult.Ok);
        host.RunSeconds(1);
        Assert.Equal(new[] { PopupCloseResult.Ok }, closed);
    }

    [Theory]
    [InlineData(0f, 0, 0.75f)]
    [InlineData(1f, 30, 0.5625f)] // half way along the default ease
    public void A_progress_bar_jumps_without_time_and_animates_with_it(float time, int framesLater, float fillThen)
    {
        using var host = new HeadlessHost();
        var image = host.World.CreateNode("fill").AddComponent(new UiImage { FillAmount = 0f });
        var bar = host.World.CreateNode("bar").AddComponent(new UiProgressBar { _stamina = image });
        bar.SetValue(0.75f, time);
        host.RunFrames(framesLater);
        // At half its time the default ease has covered three quarters of the way, and 0.75 of the
        // 0.75 target is 0.5625. The tolerance absorbs a frame of offset. With time 0 no frame
        // runs, so SetValue itself must set the fill.
        Assert.Equal(fillThen, image.FillAmount, 0.03f);
        host.RunFrames(40);
        Assert.Equal(0.75f, image.FillAmount, 0.001f);
    }

    [Fact]
    public void Scaled_time_animation_calls_once_a_frame_from_the_next_frame_and_ends_on_one()
    {
        using var host = new HeadlessHost();
        var calls = new List<(float Time, float T)>();
        host.World.CreateNode("animated").AddComponent(new EngineCoroutineRunner())
            .Run(Animate.DoScaledTime(host.Clock, 1f, (time, t) => calls.Add((time, t))));
        Assert.Empty(calls);
        host.RunFrames(70);
        // One second at 60 frames a second gives about 60 calls, and the range allows for rounding
        // in the summed frame times. Running 70 frames leaves room for the animation to end.
        Assert.InRange(calls.Count, 59, 61);
        // The last call must carry exactly 1, so that whatever is animated lands on its end value
        // and not just short of it.
        Assert.Equal(1f, calls[^1].T);
        Assert.True(calls[0].Time > 0f);
    }

    [Fact]
    public void Colour_markup_names_the_colour_in_six_hex_digits()
    {
        Assert.Equal("<color=#FF0000>Boot</color>", "Boot".Color(Color.Red));
        // Alpha is left out: 30, 144, 255 become 1E, 90, FF, and the 10 does not appear.
        Assert.Equal("<color=#1E90FF>x</color>", "x".Color(new Color(30, 144, 255, 10)));
    }
}
