/*
 * Draws weighted random input from one seeded generator and feeds it to the host of a
 * GameUnderTest. Act picks the action, the gesture helpers turn it into pointer and key calls, and
 * the game advances only through Step, which keeps Frames in line with the frames played here.
 * Targets are gathered afresh before an aimed tap, because earlier frames may have moved or
 * removed them. A repeatable run depends on the order of draws from the generator, so adding or
 * moving one changes everything after it.
 */
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bench.Reliability;

/// <summary>
/// A seeded random player: mostly taps what the screen offers (buttons and other tappable interface nodes), and
/// now and then taps anywhere, drags, holds, presses Escape or Enter, or types (surrogate halves and control
/// characters included). Each action takes a few frames.
/// </summary>
public sealed class Monkey
{
    private static readonly string[] _typed = { "Аня", "😀", "\uD83D", "\uDE00", "a\u0007b", "\n", "名前", "<b>{0}</b>", "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxx" };
    private readonly GameUnderTest _game;
    private readonly Random _random;
    private readonly List<Vector2> _targets = new();

    public Monkey(GameUnderTest game, int seed)
    {
        _game = game;
        _random = new Random(seed);
    }

    public long Frames { get; private set; }
    public int Actions { get; private set; }

    /// <summary>Plays one action and the frames after it.</summary>
    public void Act()
    {
        var host = _game.Host;
        var size = new Vector2(host.Screen.Width, host.Screen.Height);
        Vector2 Anywhere() => new(_random.NextSingle() * size.X, _random.NextSingle() * size.Y);
        int roll = _random.Next(100);
        Actions++;
        // The limits are cumulative: 72% aimed taps, 10% taps anywhere, 5% drags, 4% holds, 3%
        // Escape, 2% Enter and 4% typing. A roll of 85 fails the first two tests and drags.
        if (roll < 72)
        {
            CollectTargets();
            var at = _targets.Count > 0 ? _targets[_random.Next(_targets.Count)] : Anywhere();
            Tap(at);
        }
        else if (roll < 82) Tap(Anywhere());
        else if (roll < 87) Drag(Anywhere(), Anywhere(), 4 + _random.Next(12));
        else if (roll < 91) Hold(Anywhere(), 30 + _random.Next(60));
        else if (roll < 94) Key(Keys.Escape);
        else if (roll < 96) Key(Keys.Enter);
        else
        {
            host.TypeText(_typed[_random.Next(_typed.Length)]);
            Step(1);
        }
        // The upper bound is exclusive, so 1 to 11 idle frames follow; an aimed tap with its own
        // two takes 3 to 13.
        Step(_random.Next(1, 12));
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _game.Frame();
            Frames++;
        }
    }

    private void Tap(Vector2 at)
    {
        var host = _game.Host;
        host.PointerMove(at);
        host.PointerDown(at);
        // Press and release fall in different frames, so the game gets a frame with the pointer
        // down.
        Step(1);
        host.PointerUp(at);
        Step(1);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        var host = _game.Host;
        host.PointerMove(from);
        host.PointerDown(from);
        Step(1);
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the division fractional; with 4 frames the pointer moves by quarters
            // and ends on the release point.
            host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step(1);
        }
        host.PointerUp(to);
        Step(1);
    }

    private void Hold(Vector2 at, int frames)
    {
        var host = _game.Host;
        host.PointerMove(at);
        host.PointerDown(at);
        Step(frames);
        host.PointerUp(at);
        Step(1);
    }

    private void Key(Keys key)
    {
        _game.Host.PressKey(key);
        Step(1);
        _game.Host.ReleaseKey(key);
        Step(1);
    }

    /// <summary>The middles of the interface nodes that answer a tap, on the top popup when one is open.</summary>
    private void CollectTargets()
    {
        _targets.Clear();
        var world = _game.Host.World;
        // With a popup open only its own nodes are aimed at; otherwise both the scene and
        // persistent roots are searched.
        Node? top = _game.Popups is PopupService service ? service.Top?.Node : null;
        if (top != null) Collect(top);
        else
        {
            Collect(world.SceneRoot);
            Collect(world.PersistentRoot);
        }
    }

    private void Collect(Node root)
    {
        foreach (var rect in root.GetAllInChildren<RectTransform>(includeInactive: false))
        {
            var node = rect.Node;
            // A button counts only while interactable. It is kept out of the IPointerClick case so
            // that a disabled one cannot qualify through that interface.
            bool tappable = false;
            foreach (var c in node.Components)
                if (c.Enabled && (c is UiButton { IsInteractable: true } || c is IPointerClick && c is not UiButton || c is UiInput)) { tappable = true; break; }
            if (!tappable) continue;
            var canvas = node.GetInParent<UiCanvas>();
            if (canvas == null) continue;
            rect.GetWorldBounds(out var min, out var max);
            var p = canvas.WorldToScreen((min + max) / 2f);
            // Centres off the screen are dropped; on a 1920 wide screen X may be 0 but not 1920.
            if (p.X < 0 || p.Y < 0 || p.X >= _game.Host.Screen.Width || p.Y >= _game.Host.Screen.Height) continue;
            _targets.Add(p);
        }
    }
}
