/*
 * Sends taps, drags and key input through a headless host and checks which node receives them and
 * what buttons, scroll views and text fields do in answer. UiKit builds the canvas and its nodes,
 * and a frame runs before the first input in the tests that use the pointer. Pointer positions are
 * screen pixels with y down, while sizes and anchored positions are canvas units, two to a pixel.
 * Recorder writes down the pointer events its node gets, so a test can compare both their choice
 * and their order.
 */
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Works on interface nodes and on world nodes with a collider alike, which lets one list
    /// format serve both kinds of hit.
    /// </summary>
    private sealed class Recorder : Component, IPointerDown, IPointerUp, IPointerClick, IPointerEnter, IPointerExit
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void TapClicksAButtonOnceAndNotWhenDisabledOrInANonInteractableGroup()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        int clicks = 0;
        var button = UiKit.Button(canvas.Node, "Play", new Vector2(200, 100), Vector2.Zero, () => clicks++);
        host.RunFrame();
        var centre = UiKit.Screen(canvas, Vector2.Zero);
        host.Tap(centre);
        Assert.Equal(1, clicks);
        host.Tap(centre + new Vector2(60, 0)); // 120 canvas units right: outside the 200 wide button
        Assert.Equal(1, clicks);
        button.Interactable = false;
        host.Tap(centre);
        Assert.Equal(1, clicks);
        button.Interactable = true;
        // The group sits on the canvas node, above the button, so it blocks the click although the
        // button itself is interactable again.
        var group = canvas.Node.AddComponent<UiGroup>();
        group.Interactable = false;
        host.Tap(centre);
        Assert.Equal(1, clicks);
        group.Interactable = true;
        host.PointerDown(centre); host.PointerUp(centre); host.RunFrame(); // press and release between two frames
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void DraggingBeyondTheThresholdOrReleasingElsewhereIsNoClick()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        int clicks = 0;
        UiKit.Button(canvas.Node, "B", new Vector2(400, 400), Vector2.Zero, () => clicks++);
        // The button is the canvas's first child, so the scroll shares its node and both compete
        // for the same press.
        var scrollNode = canvas.Node.Children[0];
        scrollNode.AddComponent<UiScroll>(); // a drag handler above nothing: a drag starts past the threshold
        host.RunFrame();
        var c = UiKit.Screen(canvas, Vector2.Zero);
        // 30 px is over the threshold, so the press turns into a drag and the click is dropped,
        // although the release is still over the button.
        host.Drag(c, c + new Vector2(0, 30), 3);
        Assert.Equal(0, clicks);
        host.Drag(c, c + new Vector2(0, 5), 3); // below the 10 px threshold
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void InterfaceCoversWorldAndRaycastSwitchesLetItThrough()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var cam = Graphics.GfxKit.AddCamera(host.World, 5f);
        var sprite = Graphics.GfxKit.AddSprite(host.World, "Doll", Color.White, 0, sizeUnits: 2);
        sprite.Node.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var world = sprite.Node.AddComponent<Recorder>();
        var panel = UiKit.Rect(canvas.Node, "Panel", new Vector2(300, 300));
        var image = panel.Node.AddComponent<UiImage>();
        var ui = panel.Node.AddComponent<Recorder>();
        host.RunFrame();
        // The middle of the 540x960 screen, where the panel lies over the sprite.
        var c = new Vector2(270, 480);
        host.Tap(c);
        // Exit follows the click because the pointer acts as a touch: once it is lifted, it is
        // over nothing.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, ui.Events);
        Assert.Empty(world.Events);
        // The panel is still there, but the pointer now passes through it to the sprite behind.
        image.RaycastTarget = false;
        host.Tap(c);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, world.Events);
        sprite.Node.Get<BoxCollider2D>()!.Enabled = false;
        // With the collider off nothing is hit, so the five events of the tap before stay the only
        // ones.
        host.Tap(c);
        Assert.Equal(5, world.Events.Count);
    }

    [Fact]
    public void HigherSpriteOrderWinsTheWorldHitAndEventsBubbleToParents()
    {
        using var host = TestHosts.WithGraphics();
        Graphics.GfxKit.AddCamera(host.World, 5f);
        var parent = host.World.CreateNode("Doll");
        var rec = parent.AddComponent<Recorder>();
        // This sprite has a collider but no handler of its own, so a hit on it goes up to the
        // recorder on its parent.
        var back = Graphics.GfxKit.AddSprite(host.World, "Back", Color.White, 500, parent: parent);
        back.Node.AddComponent<CircleCollider2D>();
        var front = Graphics.GfxKit.AddSprite(host.World, "Front", Color.White, 1200);
        front.Node.AddComponent<BoxCollider2D>();
        var frontRec = front.Node.AddComponent<Recorder>();
        host.RunFrame();
        host.Tap(new Vector2(270, 480));
        Assert.Contains("click", frontRec.Events);
        Assert.Empty(rec.Events);
        // Now below the other sprite's 500, so the same tap hits the back sprite and bubbles to
        // the parent.
        front.Order = -1;
        host.Tap(new Vector2(270, 480));
        Assert.Contains("click", rec.Events);
    }

    [Fact]
    public void EnterAndExitFollowThePointerWhilePressed()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var a = UiKit.Rect(canvas.Node, "A", new Vector2(100, 100), new Vector2(-200, 0));
        a.Node.AddComponent<UiImage>();
        var ra = a.Node.AddComponent<Recorder>();
        host.RunFrame();
        // Canvas x -200 is 100 px left of the centre, screen point (170, 480). The node covers 25
        // px to each side of it.
        var pa = UiKit.Screen(canvas, new Vector2(-200, 0));
        host.PointerMove(pa); host.RunFrame();
        Assert.Empty(ra.Events); // hovering without a press is nothing: the mouse acts as a touch
        host.PointerDown(pa); host.RunFrame();
        host.PointerMove(pa + new Vector2(200, 0)); host.RunFrame();
        host.PointerUp(pa + new Vector2(200, 0)); host.RunFrame();
        // The pressed node still gets its up after the pointer has left it, but no click, since
        // the release is elsewhere.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, ra.Events);
    }

    [Fact]
    public void ScrollDragsWithInertiaSpringsBackAndReportsNormalizedPosition()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var view = UiKit.Rect(canvas.Node, "View", new Vector2(400, 400));
        view.Node.AddComponent<UiImage>();
        view.Node.AddComponent<UiMask>();
        var scroll = view.Node.AddComponent<UiScroll>();
        scroll.Horizontal = false;
        var content = UiKit.Rect(view.Node, "Content", new Vector2(400, 1400));
        // Anchored and pivoted at the top, so position 0 lines up the top edges and the normalized
        // position is 1.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var changes = new List<Vector2>();
        scroll.OnValueChanged += changes.Add;
        host.RunFrame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        // The content is 1400 high in a view of 400, so the scroll range is 1000 units and the
        // bottom is at y 1000.
        Assert.Equal(-1000f + 0, -content.AnchoredPosition.Y, 1);
        scroll.VerticalNormalizedPosition = 1f;

        var c = UiKit.Screen(canvas, Vector2.Zero);
        host.Drag(c, c + new Vector2(0, -100), 5); // drag up 100 px = 200 canvas units: content moves up
        // 200 of 1000 units brings the position to about 0.8; the bound leaves some room.
        Assert.True(scroll.VerticalNormalizedPosition < 0.85f);
        float afterDrag = scroll.VerticalNormalizedPosition;
        // No pointer is down in these frames, so further movement comes from the velocity the drag
        // left behind.
        host.RunFrames(5);
        Assert.True(scroll.VerticalNormalizedPosition < afterDrag); // inertia carries on
        Assert.NotEmpty(changes);

        host.Drag(c, c + new Vector2(0, 400), 5); // far past the top
        host.RunFrames(120);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2); // elastic end brought it back
    }

    [Fact]
    public void A_row_lower_than_its_view_comes_to_rest_once_its_scroll_ends()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var view = UiKit.Rect(canvas.Node, "View", new Vector2(400, 300));
        var scroll = view.Node.AddComponent<UiScroll>();
        scroll.Vertical = false;
        // A window change leaves the row shorter than the view and off its top, on the axis the list never moves.
        var content = UiKit.Rect(view.Node, "Content", new Vector2(1200, 200));
        // The middle anchor and pivot centre the 200 high row in the 300 high view, 50 units from
        // the top and bottom.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // Starts the scroll as if it had just been released, without a drag.
        scroll.Velocity = new Vector2(-300, 0);

        host.RunFrames(240);

        Assert.False(scroll.IsMoving);
        // The row must keep its place on the switched-off axis; a spring pulling it to the top
        // would move it and could keep the scroll from settling.
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(37.3f)]
    [InlineData(-251.7f)]
    [InlineData(0.001f)]
    public void A_row_pulled_past_its_end_springs_back_and_comes_to_rest(float pastTheEnd)
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var view = UiKit.Rect(canvas.Node, "View", new Vector2(400, 300));
        var scroll = view.Node.AddComponent<UiScroll>();
        scroll.Vertical = false;
        var content = UiKit.Rect(view.Node, "Content", new Vector2(1200, 300));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        // The row is 1200 wide in a view of 400, so it may rest between -800 and 0. A positive
        // case starts right of 0, a negative one left of -800: -251.7 gives -1051.7.
        content.AnchoredPosition = new Vector2(pastTheEnd > 0 ? pastTheEnd : -800 + pastTheEnd, 0);
        scroll.Content = content;

        host.RunFrames(600);

        // The smallest case, 0.001, checks that a tiny remainder also settles and does not leave
        // the spring running for good.
        Assert.False(scroll.IsMoving);
    }

    [Fact]
    public void InputFieldTypesFiltersControlsAndEndsOnEnterOrEscape()
    {
        var (host, canvas) = UiKit.Canvas();
        using var owner = host;
        var rt = UiKit.Rect(canvas.Node, "Name", new Vector2(600, 100));
        rt.Node.AddComponent<UiImage>();
        var text = rt.Node.AddComponent<UiText>();
        var field = rt.Node.AddComponent<UiInput>();
        field.TextView = text;
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;
        host.RunFrame();
        host.Tap(UiKit.Screen(canvas, Vector2.Zero));
        Assert.True(field.IsFocused);
        // Escape and carriage return arrive here as typed characters and are filtered out; as
        // keys, further down, they end the edit.
        host.TypeText("Аня\u001b\r ok"); host.RunFrame();
        Assert.Equal("Аня ok", field.Text);
        host.TapKey(Keys.Back);
        host.TypeText("!!!!!!"); host.RunFrame();
        // Backspace leaves five characters, so three of the six marks fit under the limit of 8.
        Assert.Equal("Аня o!!!", field.Text);
        host.TapKey(Keys.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Аня o!!!" }, ended);
        Assert.Equal("Аня o!!!", text.Text);

        host.Tap(UiKit.Screen(canvas, Vector2.Zero));
        // The text already has eight characters, so the limit keeps these out and the text is the
        // same after Escape.
        host.TypeText("zz"); host.RunFrame();
        host.TapKey(Keys.Escape);
        Assert.Equal("Аня o!!!", field.Text);
        host.Tap(UiKit.Screen(canvas, Vector2.Zero));
        host.Tap(new Vector2(5, 5)); // a press elsewhere ends the edit
        Assert.False(field.IsFocused);
    }
}
