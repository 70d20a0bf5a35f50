using Engine.Graphics.Text;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Ui;

/// <summary>Half an emoji or a control character typed or pasted by a player never breaks a field or its text.</summary>
public class BrokenTextTests
{
    // Test data travels as UTF-8, which cannot hold half a pair: {H} and {L} stand for a lone high and low surrogate.
    private static string Lone(string s) => s.Replace("{H}", "\uD83D").Replace("{L}", "\uDE00");

    [Theory]
    [InlineData("a{H}b", "ab")]
    [InlineData("a{L}b", "ab")]
    [InlineData("a\u0007b\u001B\r\n", "ab")]
    [InlineData("😀{H}", "😀")]
    [InlineData("Мила 😀", "Мила 😀")]
    public void Typed_text_loses_lone_surrogates_and_control_characters(string typed, string kept)
    {
        typed = Lone(typed);
        var (host, canvas) = UiKit.Canvas();
        using var _ = host;
        var rt = UiKit.Rect(canvas.Node, "Name", new Vector2(600, 100));
        rt.Node.AddComponent<UiImage>();
        var view = rt.Node.AddComponent<UiText>();
        view.Font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        var field = rt.Node.AddComponent(new UiInput { TextView = view });
        host.RunFrame();
        field.Focus();
        host.TypeText(typed);
        host.RunFrame();
        Assert.Equal(kept, field.Text);
        field.Text = typed;
        Assert.Equal(kept, field.Text);
    }

    [Theory]
    [InlineData("Ann{H}")]
    [InlineData("{L}Ann")]
    [InlineData("<color=#f00>{H}</color>{L}{H}")]
    public void Layout_of_a_broken_name_does_not_throw(string name)
    {
        name = Lone(name);
        var (host, canvas) = UiKit.Canvas();
        using var _ = host;
        var font = host.World.GetService<FontLibrary>()!.Add("Fonts/Test", TestFonts.Regular());
        var layout = new TextLayout();
        layout.Build(font, 40, name, 500, 1, TextAnchor.MiddleCenter, 500);
        Assert.Contains(PlayerText.REPLACEMENT, layout.PlainText);
        var text = UiKit.Rect(canvas.Node, "Label", new Vector2(600, 100)).Node.AddComponent<UiText>();
        text.Font = font;
        text.Text = name;
        host.RunFrames(2);
        Assert.NotNull(host.CaptureScreen());
    }
}
