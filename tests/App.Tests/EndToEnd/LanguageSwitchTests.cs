/*
 * Drives the running game through RoadDriver and checks that texts already on screen change with
 * the language. Switch sets the code on the localization service and runs one frame; Texts then
 * collects what the scene shows, and the test compares the words before and after. The same round
 * is made on the creation screen and on the main menu.
 */
using Common.Frame.Scenes;
using Common.Localization;
using Engine.Ui;

namespace App.Tests.EndToEnd;

/// <summary>The open screen follows a change of language at once, without being opened again.</summary>
public class LanguageSwitchTests
{
    /// <summary>
    /// Reads active texts under the scene root only, so hidden labels and anything under the
    /// persistent root do not count.
    /// </summary>
    private static List<string> Texts(RoadDriver road) =>
        road.Host.World.SceneRoot.GetAllInChildren<UiText>(includeInactive: false).Select(t => t.Text).ToList();

    private static void Switch(RoadDriver road, string code)
    {
        road.Service<ILocalizationService>().SetLanguageCode(code);
        // One frame is all the open screen gets to redraw its texts.
        road.Host.RunFrame();
    }

    [Fact]
    public void Character_creation_and_the_main_menu_turn_russian_while_open()
    {
        using var road = new RoadDriver();
        road.UntilScene("CreateCharacter");
        Assert.Equal("en", road.Service<ILocalizationService>().CurrentLangCode);
        Assert.Contains("Create your pair", Texts(road));
        Assert.Contains("Start!", Texts(road));

        Switch(road, "ru");
        var creation = Texts(road);
        Assert.Contains("Создай свою пару", creation);
        Assert.Contains("Начать!", creation);
        Assert.Contains("Кукла 1", creation);
        Assert.DoesNotContain("Start!", creation);
        Assert.Contains("Jin", creation); // character names stay as they are

        Switch(road, "en");
        road.Service<SceneSerivce>().LoadScene(SceneId.MainMenu, true);
        road.UntilScene("MainMenu");
        Assert.Contains("Play", Texts(road));
        Assert.Contains("Shop", Texts(road));

        Switch(road, "ru");
        var menu = Texts(road);
        Assert.Contains("Играть", menu);
        Assert.Contains("Магазин", menu);
        Assert.DoesNotContain("Shop", menu);
    }
}
