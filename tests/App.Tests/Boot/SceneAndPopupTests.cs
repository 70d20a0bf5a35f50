/*
 * Pins down the timing and order of scene switches and popup closing on a HeadlessHost. StartIn
 * enters a scene by name and runs one frame; AfterBoot goes through the boot first. Handlers
 * append to a list that is compared whole, so a missing, extra or misplaced event fails the test.
 * Popup tests mostly run 1.5 seconds for the opening and 1 second for the closing, because an
 * opener hears its result only after the popup has gone.
 */
using App.Boot;
using App.Tests.Gameplay.Support;
using Common.Frame.Scenes;
using Common.Ui.Popups;
using Engine.Hosts.Headless;
using Microsoft.Xna.Framework.Input;

namespace App.Tests.Boot;

public class SceneAndPopupTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The scene need not be the boot scene; the
    /// redirect test starts straight in the main menu.
    /// </summary>
    private static (HeadlessHost, GameSession, SceneSerivce) StartIn(string scene)
    {
        var host = new HeadlessHost();
        var session = new GameSession(host.World) { HostBindings = QuietAdSdks.Bind };
        host.World.AddSystem(session);
        session.Scenes.LoadScene(scene);
        host.RunFrame();
        return (host, session, session.AppContainer.Resolve<SceneSerivce>());
    }

    /// <summary>Popups belong to a scene: these open theirs once the boot has handed over to the first scene.</summary>
    private static (HeadlessHost, GameSession, SceneSerivce) AfterBoot()
    {
        var (host, session, scenes) = StartIn("BootStrap");
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName != "BootStrap" && !scenes.IsLoading, 600));
        return (host, session, scenes);
    }

    [Fact]
    public void A_scene_started_without_the_boot_redirects_to_it_behind_the_load_screen()
    {
        var (host, session, scenes) = StartIn("MainMenu");
        using var _ = host;
        host.RunFrame();
        var view = host.World.SceneRoot.GetInChildren<Common.Frame.Scenes.BaseSceneView>()!;
        Assert.True(view.Redirected);
        Assert.True(scenes.LoadScreen!.IsShowed);
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "BootStrap", 10));
        // After the redirect the service still remembers the scene that was asked for first, as
        // the one it came from.
        Assert.Equal(SceneId.MainMenu, scenes.LastSceneId);
    }

    [Fact]
    public void Two_loads_in_one_frame_only_the_first_counts_and_the_load_screen_takes_two_frames_each_way()
    {
        var (host, session, scenes) = StartIn("BootStrap");
        using var _ = host;
        var events = new List<string>();
        scenes.OnLoadScreenShowed += () => events.Add("showed@" + host.FrameCount);
        scenes.OnLoadingComplete += id => events.Add("loaded " + id + "@" + host.FrameCount);
        scenes.OnLoadScreenHided += () => events.Add("hided@" + host.FrameCount);
        long start = host.FrameCount;
        scenes.LoadScene(SceneId.Gallery, true);
        // This call is dropped, not queued. A queued load would need about four frames after the
        // first one's four, and would show its first event within the eight frames run below.
        scenes.LoadScene(SceneId.PhotoAlbum, true);
        host.RunFrames(8);
        // The screen covers in two frames, the scene is swapped in that same frame, and uncovering
        // takes two more. If start is 10, the events fall on frames 12, 12 and 14.
        Assert.Equal(new[] { $"showed@{start + 2}", $"loaded Gallery@{start + 2}", $"hided@{start + 4}" }, events);
        Assert.Equal("Gallery", session.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_first_and_a_missing_template_opens_nothing()
    {
        var (host, session, _) = AfterBoot();
        using var __ = host;
        var popups = session.AppContainer.Resolve<IPopupService>();
        var closed = new List<string>();
        popups.Open(PopupId.Login, r => closed.Add("Login " + r));
        popups.Open(PopupId.RateUs, r => closed.Add("RateUs " + r));
        // An id without a template returns null and must not take a place on the stack, or the
        // first Escape below would not reach RateUs.
        Assert.Null(popups.Open<BasePopup>((PopupId)999));
        host.RunSeconds(1.5);
        host.TapKey(Keys.Escape);
        host.RunSeconds(1);
        Assert.Equal(new[] { "RateUs Cancel" }, closed);
        host.TapKey(Keys.Escape);
        host.RunSeconds(1);
        Assert.Equal(new[] { "RateUs Cancel", "Login Cancel" }, closed);
        Assert.False(popups.IsAnyPopupOpened);
    }

    [Fact]
    public void A_popup_that_closes_under_another_waits_for_it_and_each_opener_gets_its_own_result()
    {
        var (host, session, _) = AfterBoot();
        using var __ = host;
        var popups = (PopupService)session.AppContainer.Resolve<IPopupService>();
        var closed = new List<string>();
        var below = popups.Open<BasePopup>(PopupId.Login, r => closed.Add("Login " + r))!;
        host.RunSeconds(1.5);
        // The lower popup opens one above it and closes itself (as the rating popup does with the parent gate).
        var above = popups.Open<BasePopup>(PopupId.RateUs, r => closed.Add("RateUs " + r))!;
        // The lower popup is not on top, so its Ok is held: no callback runs and the upper popup
        // stays alive and on top.
        below.Close(PopupCloseResult.Ok);
        host.RunSeconds(1.5);
        Assert.Empty(closed);
        Assert.Same(above, popups.Top);
        Assert.False(above.IsDestroyed);

        above.Close(PopupCloseResult.Yes);
        host.RunSeconds(1);
        // Closing the upper popup releases the lower one. The results come top first, and Login
        // still gets the Ok it was closed with earlier, not the upper popup's Yes.
        Assert.Equal(new[] { "RateUs Yes", "Login Ok" }, closed);
        Assert.False(popups.IsAnyPopupOpened);
        Assert.True(below.IsDestroyed);
    }

    [Fact]
    public void A_popup_with_three_items_is_ready_to_close_0_7_s_after_its_slide_starts()
    {
        var (host, session, _) = AfterBoot();
        using var __ = host;
        var popup = session.AppContainer.Resolve<IPopupService>().Open<BasePopup>(PopupId.Credits)!;
        // The template's own items and times are replaced, so the measured duration depends on the
        // numbers set here and not on how the credits popup is laid out.
        popup._showByTweenItems.Clear();
        for (int i = 0; i < 3; i++) popup._showByTweenItems.Add(new Engine.Scene.Node("item" + i));
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.1f;
        host.RunFrame(); // the slide starts one frame after opening
        double slideStart = host.Clock.UnscaledTime;
        Assert.True(host.RunUntil(() => popup.IsReadyToClose, 120));
        // The clock is read only once a frame, so readiness can be noticed late; 0.04 seconds
        // above 0.7 is a little over two frames at 60 a second.
        Assert.InRange(host.Clock.UnscaledTime - slideStart, 0.69, 0.74);
    }

    [Fact]
    public void Every_scene_load_and_every_popup_close_unloads_unused_assets_then_collects()
    {
        var (host, session, scenes) = StartIn("BootStrap");
        using var _ = host;
        Assert.True(host.RunUntil(() => session.Scenes.ActiveSceneName == "CreateCharacter", 100));
        host.RunFrames(3);
        var order = new List<string>();
        ((Engine.Platform.Resources.IUnloadNotifier)host.Resources).OnUnloadUnused += () => order.Add("unload@" + host.Runtime.CollectCount);
        // The baseline is taken once the boot's own loads are over. Each unload entry records the
        // collect count at that moment, which is how the list proves that unloading comes before
        // collecting.
        int collects = host.Runtime.CollectCount;

        scenes.LoadScene(SceneId.Gallery, false);
        host.RunFrames(2);
        Assert.Equal(new[] { $"unload@{collects}" }, order);
        Assert.Equal(collects + 1, host.Runtime.CollectCount);

        var popups = session.AppContainer.Resolve<IPopupService>();
        popups.Open(PopupId.Credits);
        host.RunSeconds(1.5);
        popups.ClosePopups();
        host.RunSeconds(1);
        // If the baseline is 7, the scene load logs unload@7 and raises the count to 8, then the
        // popup close logs unload@8 and raises it to 9. Opening the popup adds nothing.
        Assert.Equal(new[] { $"unload@{collects}", $"unload@{collects + 1}" }, order);
        Assert.Equal(collects + 2, host.Runtime.CollectCount);
    }
}
