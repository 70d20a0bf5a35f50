/*
 * Supplies the scene's wording by asking the localization service for a key and falling back to
 * built-in English. The text properties and the enum-based methods go through Get, so the fallback
 * rule lives in one place. Nothing is cached here: a read asks the service again, so a text
 * already copied into a label does not follow a later change of Localization.
 */
using App.Services;
using App.Services.StaticDB;
using Common.Localization;

namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>The dress-up scene's own texts, in the player's language when a translation service is there.</summary>
public sealed class DressUpTexts
{
    public DressUpTexts(ILocalizationService? localization = null) => Localization = localization;

    /// <summary>The translation service, once the game's container has one.</summary>
    public ILocalizationService? Localization { get; set; }

    private string Get(string key, string english)
    {
        // No service, an empty answer and the key echoed back count as untranslated, so without a
        // service "dressup.ok" gives "OK".
        var text = Localization?.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    public string Complete => Get("dressup.complete", "Done!");
    public string TapToStart => Get("dressup.tap_to_start", "Tap to start dressing");
    public string Loading => Get("dressup.loading", "Getting ready…");
    public string Mascara => Get("dressup.tool.mascara", "Mascara");
    public string Buy => Get("dressup.buy", "Buy");
    public string Rent => Get("dressup.rent", "Watch video");
    public string NotEnoughTitle => Get("notenough.title", "Not enough coins");
    public string NotEnoughText => Get("notenough.text", "Win games or visit the shop to get more coins.");
    public string Ok => Get("dressup.ok", "OK");
    public string Coins => Get("dressup.coins", "Coins");
    public string Download => Get("dressup.download", "Download");
    public string ItemText => Get("game.item_text", "Buy for {0} coins or watch a video to wear it for 3 games");

    public string LastLook => Get("dressup.last_look", "Last look");
    /// <summary>
    /// Keeps its {0} for the caller to fill, as ShowJudgesStyle does with string.Format.
    /// </summary>
    public string JudgesLike => Get("dressup.judges_like", "Judges love {0}");

    /// <summary>
    /// The key holds the enum member's name, so renaming a member also changes the key it looks up.
    /// </summary>
    public string Style(StyleId style) => Get("style." + style, style.ToString());

    public string DollName(DollModelId model) => model switch
    {
        DollModelId.DollModel1 => Get("dressup.doll.1", "Doll 1"),
        DollModelId.DollModel2 => Get("dressup.doll.2", "Doll 2"),
        DollModelId.DollModel3 => Get("dressup.doll.3", "Doll 3"),
        _ => model.ToString(),
    };

    public string Group(ClothGroupId group) => Get("dressup.group." + group, GroupEnglish(group));

    /// <summary>
    /// Lists the groups whose English differs from the enum name; the rest, such as Tops, show that
    /// name.
    /// </summary>
    private static string GroupEnglish(ClothGroupId group) => group switch
    {
        ClothGroupId.MakeUp => "Make-up",
        ClothGroupId.BodyArtPiercing => "Body art",
        ClothGroupId.Sweatshirts => "Hoodies",
        ClothGroupId.Pantyhose => "Tights",
        _ => group.ToString(),
    };
}
