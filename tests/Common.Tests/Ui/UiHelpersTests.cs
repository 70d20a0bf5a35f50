/*
 * Tests small interface helpers on a headless host: buttons, progress bars, canvas scale, elements
 * that hide themselves, image fades, layers and tap effects. Each test builds its nodes in the
 * host's world, drives them by direct calls or by simulated pointer input, and steps frames where
 * a change takes time. Checks made with no frame run in between show that a change is immediate.
 * xUnit creates the class anew for each case, so every case has its own host, which Dispose
 * releases.
 */
using Common.Ui.Helpers;
using Common.Tests.Frame;
using Engine.Hosts.Headless;
using Engine.Platform.Chance;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Common.Tests.Ui;

public class UiHelpersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private World World => _host.World;

    public void Dispose() => _host.Dispose();

    private static PointerEventData Pointer() => new();

    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 1f)]
    public void A_tween_button_shrinks_while_held_and_springs_back_unless_its_button_is_off(bool interactable, float heldScale)
    {
        var node = World.CreateNode("Button");
        var button = node.AddComponent(new UiButton { Interactable = interactable });
        var item = World.CreateNode("Item", node);
        var press = node.AddComponent(new TweenButton { _tweenItem = item, _button = button });

        press.OnPointerDown(Pointer());
        // No frame has run, so the scale has to change within the call itself. With the button
        // off, the same call must leave it at 1.
        Assert.Equal(new Vector3(heldScale), item.LocalScale);
        press.OnPointerExit(Pointer());
        Assert.Equal(Vector3.One, item.LocalScale);
        // Pressed again because leaving has already restored the scale; releasing is the second
        // way back and needs its own press.
        press.OnPointerDown(Pointer());
        press.OnPointerUp(Pointer());
        Assert.Equal(Vector3.One, item.LocalScale);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void A_progress_bar_scales_between_empty_and_full_with_the_value_clamped(float value, float expectedX)
    {
        var bar = World.CreateNode("Bar").AddComponent(new ProgressBar
        {
            _stamina = World.CreateNode("Stamina"),
            _emptyStaminaScale = new Vector3(0, 1, 1),
            _fullStaminaScale = new Vector3(1, 1, 1),
            _textCanvas = World.CreateNode("Label").AddComponent(new UiText()),
        });
        // Without a duration the bar and label are set at once. Only the bar's share is clamped:
        // -1 gives 0 and 3 gives 1, while the label shows the 7 it was given.
        bar.SetValue(value, 7);
        Assert.Equal(new Vector3(expectedX, 1, 1), bar._stamina!.LocalScale);
        Assert.Equal("7", bar._textCanvas!.Text);
    }

    [Fact]
    public void A_progress_bar_counts_its_label_up_while_the_bar_grows()
    {
        var bar = World.CreateNode("Bar").AddComponent(new ProgressBar
        {
            _stamina = World.CreateNode("Stamina"),
            _emptyStaminaScale = new Vector3(0, 1, 1),
            _textCanvas = World.CreateNode("Label").AddComponent(new UiText()),
        });
        // Sets the starting point, so that the timed call after it has to travel from 0 to 100.
        bar.SetValue(0f, 0);
        bar.SetValue(1f, 100, 1f);
        _host.RunSeconds(0.5);
        int halfway = int.Parse(bar._textCanvas!.Text);
        // The range is wide on purpose: it shows that the count is under way without fixing its
        // curve.
        Assert.InRange(halfway, 1, 99);
        Assert.InRange(bar._stamina!.LocalScale.X, 0.01f, 0.99f);
        // Brings the total to 1.1 seconds, past the 1 second duration, so the end values must be
        // reached. No full scale was set in this test, so the default one has to end at 1 across.
        _host.RunSeconds(0.6);
        Assert.Equal("100", bar._textCanvas.Text);
        Assert.Equal(1f, bar._stamina.LocalScale.X, 3);
    }

    /// <summary>
    /// A match of 1 goes by height and 0 by width. The expected values take the view as 540 by 960
    /// pixels: 1920 / 960 and 1080 / 540 both give 2 canvas units to a pixel, and 0.5 the other
    /// way.
    /// </summary>
    [Theory]
    [InlineData(1f, 1920f / 960f, 960f / 1920f)]
    [InlineData(0f, 1080f / 540f, 540f / 1080f)]
    public void Canvas_info_converts_by_the_matched_side_of_the_reference(float match, float pixels2canvas, float canvas2pixels)
    {
        var canvasNode = World.CreateNode("Canvas");
        canvasNode.AddComponent(new UiCanvas { ReferenceResolution = new Vector2(1080, 1920), MatchWidthOrHeight = match });
        var child = World.CreateNode("Child", canvasNode).AddComponent(new NodeLayer());
        var info = new CanvasInfo(new ListLog());
        Assert.True(info.Init(child));
        Assert.Equal(pixels2canvas, info.pixels2canvas, 4);
        Assert.Equal(canvas2pixels, info.canvas2pixels, 4);
    }

    [Fact]
    public void Canvas_info_without_a_canvas_or_with_a_blended_match_says_why()
    {
        var log = new ListLog();
        var info = new CanvasInfo(log);
        // A node with no canvas above it makes Init return false. The same info object is used
        // again below, so a failed Init must not spoil a later one.
        Assert.False(info.Init(World.CreateNode("Loose").AddComponent(new NodeLayer())));
        Assert.Contains(CanvasInfo.NO_SCALER_ERROR, log.All);

        var canvasNode = World.CreateNode("Canvas");
        canvasNode.AddComponent(new UiCanvas { MatchWidthOrHeight = 0.5f });
        // A canvas is found, so Init returns true although 0.5 is neither width nor height. The
        // caller can tell from the factor of 0 and the logged error.
        Assert.True(info.Init(World.CreateNode("Child", canvasNode).AddComponent(new NodeLayer())));
        Assert.Equal(0f, info.canvas2pixels);
        Assert.Contains(CanvasInfo.NO_FORMULA_ERROR, log.All);
    }

    [Theory]
    [InlineData("Headless", true)]
    [InlineData("Linux", false)]
    public void A_platform_element_stays_only_on_its_platforms(string listed, bool shown)
    {
        var node = new Node("Element");
        node.AddComponent(new PlatformElement { _platform = { listed } });
        // The node is filled in outside the world and attached last, so the element decides with
        // its list already set. No frame runs before the check, so it has to hide on joining the
        // scene.
        node.SetParent(World.SceneRoot, keepWorld: false);
        Assert.Equal(shown, node.Active);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_debug_element_shows_only_in_development_builds(bool development, bool shown)
    {
        // Needs a host of its own, because the build kind is an option given when the host is
        // made.
        using var host = new HeadlessHost(new HeadlessHostOptions { IsDevelopmentBuild = development });
        var node = new Node("Element");
        node.AddComponent(new DebugElement());
        node.SetParent(host.World.SceneRoot, keepWorld: false);
        Assert.Equal(shown, node.Active);
    }

    [Fact]
    public void A_source_image_toggles_between_see_through_and_shown_in_a_tenth_of_a_second()
    {
        var node = World.CreateNode("Source");
        var image = node.AddComponent(new UiImage { Color = new Color(10, 20, 30, 255) });
        var source = node.AddComponent(new SourceImage());
        source.OnPointerDown(Pointer());
        // Runs a little longer than the tenth of a second the fade takes, so the end colour is
        // exact.
        _host.RunSeconds(0.12);
        // The starting colour is dropped: the fade ends at white with alpha 0, and the second
        // press brings back plain white, not 10, 20, 30.
        Assert.Equal(Color.White.WithAlpha(0f), image.Color);
        source.OnPointerDown(Pointer());
        _host.RunSeconds(0.12);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Set_layer_recursively_reaches_inactive_descendants_and_refuses_unknown_names()
    {
        var root = World.CreateNode("Root");
        var child = World.CreateNode("Child", root);
        var grandChild = World.CreateNode("GrandChild", child);
        // Switched off before the call, so the walk has to pass through an inactive node to reach
        // the grandchild.
        child.Active = false;
        Assert.True(root.SetLayerRecursively("Photo"));
        Assert.All(new[] { root, child, grandChild }, n => Assert.Equal(DrawLayers.PHOTO, NodeLayer.Of(n)));
        Assert.False(root.SetLayerRecursively("NoSuchLayer"));
        // A refused name must leave the layers as they were.
        Assert.Equal(DrawLayers.PHOTO, NodeLayer.Of(grandChild));
    }

    [Fact]
    public void Set_alpha_without_time_is_at_once_and_silent_with_time_linear_and_calls_back_once()
    {
        var image = World.CreateNode("Image").AddComponent(new UiImage { Color = Color.Red });
        int called = 0;
        Assert.Null(image.SetAlpha(0.5f, 0f, () => called++));
        // Half of 255 is 127.5, which must round up to 128. With no duration there is no running
        // tween to return, hence the null, and the callback is left out.
        Assert.Equal(128, image.Color.A);
        Assert.Equal(0, called);
        image.SetAlpha(0f, 0.2f, () => called++);
        _host.RunSeconds(0.1);
        // Halfway through 0.2 seconds a linear fade from 128 stands at 64; the range allows 14
        // either side for frame steps.
        Assert.InRange(image.Color.A, 50, 78);
        _host.RunSeconds(0.2);
        Assert.Equal(0, image.Color.A);
        // The extra time run after the fade's end shows that the callback does not repeat.
        Assert.Equal(1, called);
    }
}

/// <summary>
/// Gives the tap effect service a pool of just two effects, so that running out of them is easy to
/// reach.
/// </summary>
public class TapFxTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TapFxService _service;

    public TapFxTests()
    {
        var root = new Node("TapFxService");
        _service = root.AddComponent(new TapFxService());
        for (int i = 0; i < 2; i++)
        {
            var fxNode = new Node("Fx" + i);
            fxNode.SetParent(root, keepWorld: false);
            var fx = fxNode.AddComponent(new TapFx());
            fx._img = fxNode.AddComponent(new UiImage());
            _service._fxPool.Add(fx);
        }
        _service.Construct(_host.Input, new SeededRandom(3));
        // Attached last, so the service enters the world with its pool filled and its input and
        // random source in place.
        root.SetParent(_host.World.SceneRoot, keepWorld: false);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_touch_held_for_several_frames_makes_one_effect_and_a_new_touch_another()
    {
        _host.Input.PressPointer(new Vector2(100, 100));
        _host.RunFrames(10);
        // Ten frames of one held touch count as one tap; a release has to come in between for
        // another effect.
        Assert.Single(_service._activeFxs);
        _host.Input.ReleasePointer(new Vector2(100, 100));
        _host.RunFrames(2);
        _host.Input.PressPointer(new Vector2(200, 200));
        _host.RunFrame();
        // The first effect is still playing after so few frames, so the new touch takes the second
        // one and empties the pool.
        Assert.Equal(2, _service._activeFxs.Count);
        Assert.Empty(_service._fxPool);
    }

    [Fact]
    public void With_every_effect_playing_a_tap_shows_nothing_and_effects_return_after_a_second()
    {
        for (int i = 0; i < 3; i++)
        {
            _host.Input.PressPointer(new Vector2(50 * i, 50));
            _host.RunFrame();
            _host.Input.ReleasePointer(new Vector2(50 * i, 50));
            _host.RunFrame();
        }
        // Three taps meet two effects. The third finds the pool empty and is dropped: no effect is
        // created and none is cut short.
        Assert.Equal(2, _service._activeFxs.Count);
        Assert.Empty(_service._fxPool);
        _host.RunSeconds(1.1);
        Assert.Empty(_service._activeFxs);
        Assert.Equal(2, _service._fxPool.Count);
        // An effect going back to the pool must switch its node off, or it would stay on screen
        // while idle.
        Assert.All(_service._fxPool, fx => Assert.False(fx.Node.Active));
    }
}
