/*
 * Builds one node from a JSON template and checks that the sound and language components on it
 * were filled from their fields. The two Register calls supply the factories that the type names
 * are looked up in, and TemplateRegistry reads the text from in-memory resources.
 */
using Common.Localization;
using Common.Localization.Views;
using Common.Sounds;
using Common.SoundsService;
using Engine.Templates;

namespace Common.Tests.Sound;

public class ViewTemplateTests
{
    [Fact]
    public void Sound_and_language_views_are_made_from_json_templates()
    {
        // The full name is needed: this namespace has its own MemoryResources, which would be
        // chosen otherwise and has no Add.
        var resources = new Engine.Platform.Resources.MemoryResources().Add("Popups/Test", """
            {
              "name": "Test",
              "components": [
                { "type": "ButtonSoundControl", "soundType": "music", "mutedMark": "Off" },
                { "type": "LocalizationIndicator", "objects": [ { "node": "Ru", "langCode": "ru" } ] },
                { "type": "ButtonSetLanguage", "langCode": "ru", "selected": "Ru" },
                { "type": "PlayListMusicPlayer", "playList": ["a", "b"] }
              ],
              "children": [ { "name": "Off" }, { "name": "Ru" } ]
            }
            """);
        var factories = new ComponentFactories().RegisterSoundViews().RegisterLocalizationViews();
        var node = new TemplateRegistry(resources, factories, new ListLog()).Build("Popups/Test")!;

        var toggle = node.Get<ButtonSoundControl>()!;
        Assert.Equal(SoundType.Music, toggle.SoundType);
        // The template names a node by text, and the component must hold that very child, although
        // children come after components in the JSON.
        Assert.Same(node.Find("Off"), toggle.MutedMark);
        var indicator = node.Get<LocalizationIndicator>()!;
        Assert.Equal("ru", Assert.Single(indicator.Objects).langCode);
        Assert.Same(node.Find("Ru"), node.Get<ButtonSetLanguage>()!.selected);
        // The type name PlayListMusicPlayer in the template yields a component of class
        // MusicPlayer.
        Assert.Equal(new[] { "a", "b" }, node.Get<Common.Sounds.MusicController.MusicPlayer>()!.PlayListIds);
    }
}
