/*
 * Tests caret movement, editing, key repeat and click placement of a text field on a headless
 * host. Field builds a focused field, and Play turns a short script into key taps and typed text,
 * one step after another. The tests then compare the field's text and caret, and in places those
 * of the view that draws it. Caret positions count UTF-16 units, so an emoji takes two. The host
 * that Field returns must be disposed by the test.
 */
using Engine.Graphics.Text;
using Engine.Hosts.Headless;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>A focused 600x100 unit field (300x50 px, left edge at x 120, top at y 455) holding <paramref name="text"/>.</summary>
    private static (HeadlessHost Host, UiInput Field, UiText View) Field(string text, bool withFont = false, int limit = 0)
    {
        // The canvas scale is 0.5, so the font size of 40 set below is 20 px on screen, the size
        // the click test measures with.
        var (host, canvas) = UiKit.Canvas();
        var rt = UiKit.Rect(canvas.Node, "Name", new Vector2(600, 100));
        rt.Node.AddComponent<UiImage>();
        var view = rt.Node.AddComponent<UiText>();
        view.FontSize = 40;
        if (withFont) view.Font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        var field = rt.Node.AddComponent(new UiInput { TextView = view, CharacterLimit = limit });
        field.SetTextWithoutNotify(text);
        host.RunFrame();
        // Focus comes after the text is set and a frame has run; the caret then stands at the end
        // of the text, as the empty script in the theory below shows.
        field.Focus();
        return (host, field, view);
    }

    private static readonly Dictionary<char, Keys> _keyOf = new()
    {
        ['L'] = Keys.Left, ['R'] = Keys.Right, ['H'] = Keys.Home, ['E'] = Keys.End, ['B'] = Keys.Back, ['D'] = Keys.Delete,
    };

    /// <summary>Keys by letter (L R H E B D); anything in brackets is typed.</summary>
    private static void Play(HeadlessHost host, string script)
    {
        for (int i = 0; i < script.Length; i++)
        {
            if (script[i] == '[')
            {
                int end = script.IndexOf(']', i);
                // Typed text is queued for the next frame, so a frame runs before the script goes
                // on.
                host.TypeText(script[(i + 1)..end]);
                host.RunFrame();
                i = end;
                continue;
            }
            host.TapKey(_keyOf[script[i]]);
        }
    }

    [Theory]
    [InlineData("abcdef", "", "abcdef", 6)]
    [InlineData("abcdef", "H[X]", "Xabcdef", 1)]
    [InlineData("abcdef", "LLB", "abcef", 3)]
    [InlineData("abcdef", "LLD", "abcdf", 4)]
    [InlineData("abcdef", "HD", "bcdef", 0)]
    [InlineData("abcdef", "HB", "abcdef", 0)]
    [InlineData("abcdef", "D", "abcdef", 6)]
    [InlineData("abcdef", "HRR[--]E[!]", "ab--cdef!", 9)]
    [InlineData("abcdef", "LLLLLLLLLR", "abcdef", 1)]
    [InlineData("a😀b", "LLD", "ab", 1)]
    [InlineData("a😀b", "LB", "ab", 1)]
    [InlineData("", "[Ёж]L[<color=#FF0000>]", "Ё<color=#FF0000>ж", 16)]
    public void KeysMoveTheCaretAndEditAroundIt(string start, string script, string text, int caret)
    {
        // In "a😀b" the caret starts at 4. Two steps left go to 3 and then to 1, over the whole
        // pair, and Delete removes both halves. In the last row the caret ends at 1 + 15 = 16,
        // after the typed tag.
        var (host, field, view) = Field(start);
        using var owner = host;
        Play(host, script);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.CaretPosition);
        Assert.Equal(text, view.Text);
        Assert.Equal(caret, view.CaretIndex);
    }

    [Fact]
    public void TypingAtTheCaretKeepsToTheCharacterLimit()
    {
        var (host, field, _) = Field("abcd", limit: 6);
        using var owner = host;
        // Four of six places are taken, so just 1 and 2 fit. The rest is dropped, and the existing
        // text is not pushed out.
        Play(host, "H[12345]");
        Assert.Equal("12abcd", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Theory]
    [InlineData(Keys.Back, 20, 19)] // held under the delay: one deletion
    [InlineData(Keys.Back, 47, 13)] // 0.78 s held: the first plus six repeats at 0.50, 0.55 ... 0.75 s
    [InlineData(Keys.Left, 47, 13)]
    public void AHeldKeyRepeatsAfterADelayOnTheFrameClock(Keys key, int heldFrames, int expected)
    {
        var (host, field, _) = Field("abcdefghijklmnopqrst"); // 20 characters, caret at the end
        using var owner = host;
        host.World.Clock.TimeScale = 0; // repeats follow real time, not game time
        host.PressKey(key);
        // The extra frame is the one in which the press arrives, so heldFrames counts the time
        // after it.
        host.RunFrames(heldFrames + 1);
        host.ReleaseKey(key);
        // Half a second after the release, long enough for more repeats to show if the key still
        // counted as held.
        host.RunFrames(30);
        Assert.Equal(expected, key == Keys.Back ? field.Text.Length : field.CaretPosition);
    }

    [Fact]
    public void AClickPutsTheCaretAtTheNearestCharacter()
    {
        var (host, field, view) = Field("abcdef", withFont: true);
        using var owner = host;
        var font = view.Font!;
        float left = 120;
        // One pixel right of the boundary after "abc", so index 3 is the nearest.
        host.Tap(new Vector2(left + font.Measure("abc", 20).X + 1, 464));
        Assert.Equal(3, field.CaretPosition);
        Play(host, "[X]");
        Assert.Equal("abcXdef", field.Text);
        host.Tap(new Vector2(left + 1, 464));
        Assert.Equal(0, field.CaretPosition);
        host.Tap(new Vector2(left + 290, 470)); // past the end of the text
        Assert.Equal(7, field.CaretPosition);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void TypedMarkupShowsAsTypedAndTheCaretFollowsIt()
    {
        var (host, field, view) = Field("", withFont: true);
        using var owner = host;
        Play(host, "[<color=#FF0000>x]");
        // One pixel inside the right edge, past the text, so the index is the length of all 16
        // typed characters. If the tag were read as markup, a single character would be left.
        Assert.Equal(16, view.CharacterIndexAt(new Vector2(419, 464)));
        Assert.False(view.RichText);
    }
}
