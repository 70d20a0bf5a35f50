/*
 * Drives a strip of ten cards through its opening shuffle and through drags, and checks which card
 * ends up in the middle. The constructor builds the strip by hand and feeds it a pointer through
 * _cursor, which DragBy moves while stepping frames. Tests shuffle to a known card first and drag
 * afterwards. A drag changes the card if it is fast or longer than a quarter of the screen, and
 * the ends wrap round.
 */
using App.Match;
using Engine.Scene;

namespace App.Tests.Match;

public class LocationsScrollTests
{
    private const float W = 400f;
    /// <summary>
    /// A quarter of this is 270, the distance that the 300 unit drags exceed and the 60 unit ones
    /// do not.
    /// </summary>
    private const float SCREEN = 1080f;
    private readonly World _world = new();
    private readonly LocationsScroll _scroll;
    private readonly Node _area;
    /// <summary>
    /// Carries on from one drag to the next within a test, so what counts is the change during a
    /// press and not the value itself.
    /// </summary>
    private float _cursor;

    public LocationsScrollTests()
    {
        var root = _world.CreateNode("Strip");
        var content = _world.CreateNode("Content", root);
        _area = _world.CreateNode("Area", root);
        _scroll = root.AddComponent<LocationsScroll>();
        _scroll._content = content;
        _scroll._scrollArea = _area;
        _scroll._elementWidth = W;
        for (var i = 0; i < 10; i++) _scroll._elements.Add(_world.CreateNode("Card" + i, content));
        // Passed as functions so that the strip reads the current cursor position whenever it
        // asks, not a value fixed at setup.
        _scroll.SetPointer(() => _cursor, () => SCREEN);
    }

    private void Frames(int n) { for (var i = 0; i < n; i++) _world.Step(1 / 60.0); }

    /// <summary>
    /// The drag area must be off while the shuffle runs and on again once it reports the end. The
    /// limit of 400 frames, about 6.7 seconds, turns an endless shuffle into a failure.
    /// </summary>
    private void Shuffle(int index)
    {
        var done = false;
        _scroll.PlayShuffleAnimation(index, () => done = true);
        Assert.False(_area.Active);
        for (var i = 0; i < 400 && !done; i++) Frames(1);
        Assert.True(done);
        Assert.True(_area.Active);
    }

    /// <summary>
    /// The frame count sets the speed: 60 units in 2 frames is 1800 per second, in 120 frames 30
    /// per second. The last 30 frames let the strip settle after release.
    /// </summary>
    private void DragBy(float dx, int frames)
    {
        _scroll.Pressed();
        for (var i = 0; i < frames; i++) { _cursor += dx / frames; Frames(1); }
        _scroll.Released();
        Frames(30);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_shuffle_stops_on_the_drawn_card(int index)
    {
        Shuffle(index);
        Assert.Equal(index, _scroll.CurrentElementIndex);
        // The strip moves left by one card width per index, so card 4 gives -1600 and that card
        // lies at 0.
        Assert.Equal(-W * index, _scroll.X, 2);
        Assert.Equal(0f, _scroll._elements[index].Position.X, 2);
    }

    [Fact]
    public void A_quick_short_flick_moves_one_card()
    {
        Shuffle(3);
        DragBy(-60f, 2);    // 60 of 1080 is far below a quarter screen, but fast
        Assert.Equal(4, _scroll.CurrentElementIndex);
        Assert.Equal(-W * 4, _scroll.X, 2);

        DragBy(60f, 2);
        Assert.Equal(3, _scroll.CurrentElementIndex);
    }

    [Fact]
    public void A_slow_short_drag_settles_back()
    {
        Shuffle(3);
        // The same 60 units as the quick flick, spread over two seconds, so neither speed nor
        // distance is enough to change the card.
        DragBy(-60f, 120);
        Assert.Equal(3, _scroll.CurrentElementIndex);
        Assert.Equal(-W * 3, _scroll.X, 2);
    }

    [Fact]
    public void Dragging_left_past_the_last_card_wraps_to_the_first()
    {
        Shuffle(9);
        DragBy(-300f, 60);  // slow but past a quarter screen
        Assert.Equal(0, _scroll.CurrentElementIndex);
        // After a wrap the test asks where card 0 itself lies and does not assume a value for the
        // strip's X.
        Assert.Equal(0f, _scroll._elements[0].Position.X, 2);
        Assert.Equal(0f, _scroll.CurrentOffset, 2);
    }

    [Fact]
    public void Dragging_right_past_the_first_card_wraps_to_the_last()
    {
        Shuffle(0);
        DragBy(300f, 60);
        Assert.Equal(9, _scroll.CurrentElementIndex);
        Assert.Equal(0f, _scroll._elements[9].Position.X, 2);
    }
}
