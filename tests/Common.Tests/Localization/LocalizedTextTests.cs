/*
 * Checks that a label's text follows the current language with its arguments filled in, and that
 * formatting tolerates arguments that do not fit.
 */
using Common.Localization;
using Common.Localization.Views;
using Engine.Scene;
using Engine.Ui;

namespace Common.Tests.Localization;

public class LocalizedTextTests
{
    [Fact]
    public void The_text_follows_the_language_with_its_arguments()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        var node = new World().CreateNode("Label");
        var text = node.AddComponent(new UiText());
        var localized = new LocalizedText();
        // Key and argument are set before the service arrives; the text appears once the component
        // is added.
        localized.SetKey("coins", 150);
        localized.Construct(s);
        node.AddComponent(localized);
        Assert.Equal("150 coins", text.Text);
        s.SetLanguageCode("ru");
        Assert.Equal("150 монет", text.Text);

        node.Active = false;
        s.SetLanguageCode("en");
        Assert.Equal("150 монет", text.Text);
        // Changes missed while inactive are caught up on reactivation.
        node.Active = true;
        Assert.Equal("150 coins", text.Text);
    }

    /// <summary>
    /// "{1} broken" needs a second argument but gets one, so the text returns unformatted.
    /// </summary>
    [Theory]
    [InlineData("{0} coins", new object[] { 5 }, "5 coins")]
    [InlineData("{1} broken", new object[] { 5 }, "{1} broken")]
    [InlineData("no args", new object[0], "no args")]
    public void Formatting_never_throws(string text, object[] args, string expected) =>
        Assert.Equal(expected, LocalizationXts.FormatSafe(text, args));
}
