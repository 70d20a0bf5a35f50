/*
 * Checks that views react to the localization service: an indicator toggles nodes, buttons set a
 * language and mark the current one, and a popup reveals one button. Each view is given its
 * service through Construct before it is added to a node, and the assertions right after adding
 * rely on that order. Later changes reach the views through the service's change event.
 */
using Common.Localization;
using Common.Localization.Views;
using Common.Tests.Sound;
using Engine.Scene;

namespace Common.Tests.Localization;

public class LocalizationViewTests
{
    [Fact]
    public void The_indicator_shows_only_the_objects_of_the_current_language()
    {
        var f = new LocalizationFixture();
        var s = f.Start();
        var world = new World();
        var root = world.CreateNode("Flags");
        var en = world.CreateNode("en", root);
        var ru = world.CreateNode("ru", root);
        var indicator = new LocalizationIndicator();
        indicator.Objects.Add(new LocalizaedObject(en, "en"));
        indicator.Objects.Add(new LocalizaedObject(ru, "ru"));
        indicator.Construct(s);
        root.AddComponent(indicator);
        Assert.True(en.Active);
        Assert.False(ru.Active);

        s.SetLanguageCode("ru");
        Assert.False(en.Active);
        Assert.True(ru.Active);

        // While its root is inactive the indicator ignores changes, so the Russian node keeps its
        // own Active flag although the language is now English.
        root.Active = false;
        s.SetLanguageCode("en");
        Assert.True(ru.Active);
    }

    [Fact]
    public void A_language_button_clicks_sets_its_language_and_marks_the_current_one()
    {
        // The click sound must exist under this id, because the last assertion checks that Click
        // played it.
        var sound = new SoundFixture("""[{"Id": "ui-click", "Volume": 1, "FilePath": "Sfx/click"}]""");
        sound.Start();
        var f = new LocalizationFixture();
        var s = f.Start();
        var buttons = new[] { "en", "ru" }.Select(code =>
        {
            var node = sound.World.CreateNode(code);
            var mark = sound.World.CreateNode("Selected", node);
            var b = new ButtonSetLanguage { langCode = code, selected = mark };
            b.Construct(s, sound.Service);
            node.AddComponent(b);
            return b;
        }).ToArray();
        Assert.True(buttons[0].selected!.Active);
        Assert.False(buttons[1].selected!.Active);

        // One click has to update both buttons: the old mark goes off through the language change,
        // not through a click of its own.
        buttons[1].Click();
        Assert.Equal("ru", s.CurrentLangCode);
        Assert.False(buttons[0].selected!.Active);
        Assert.True(buttons[1].selected!.Active);
        Assert.True(sound.Service.IsPlaying("ui-click"));
    }
}

public class PopupLocalizationTests
{
    /// <summary>
    /// "ru-RU" has a matching button, so the result is fixed. "ja-JP" has none, so any of the three
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", new[] { "ru" })]
    [InlineData("ja-JP", new[] { "en", "ru", "pt" })]
    public void The_device_language_button_comes_out_or_a_random_one(string culture, string[] allowed)
    {
        var f = new LocalizationFixture();
        var s = f.Start(culture);
        var world = new World();
        var popupNode = world.CreateNode("Popup");
        var popup = new PopupLocalization();
        popup.Construct(s, new Engine.Platform.Chance.SeededRandom(3));
        foreach (var code in new[] { "en", "ru", "pt" })
        {
            var node = world.CreateNode(code, popupNode);
            // Buttons start hidden, so whichever is active after the step was shown by the popup.
            node.Active = false;
            var b = new ButtonSetLanguage { langCode = code };
            node.AddComponent(b);
            popup.deviceButtonVariants.Add(b);
        }
        popupNode.AddComponent(popup);
        world.Step(1.0 / 60);
        var shown = popup.deviceButtonVariants.Where(b => b.Node.Active).Select(b => b.langCode).ToList();
        Assert.Single(shown);
        Assert.Contains(shown[0], allowed);
    }
}
