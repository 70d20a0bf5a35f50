using Engine.Templates;
using Common.Ui.Popups;
using Engine.Platform;

namespace App.Boot;

/// <summary>The popups that need nothing beyond a popup with its close buttons.</summary>
public static class FramePopups
{
    private static string Path(PopupId id) => PopupService.POPUPS_RESOURCE_PATH + id;

    public static void Register(TemplateRegistry templates, App.Boot.FrameArt art)
    {
        templates.Register(Path(PopupId.Login), () => FrameTemplates.SimplePopup(art, "Login", "Log in",
            "Sign in to keep your dolls and coins on every device.", ("Later", PopupCloseResult.Cancel), ("Log in", PopupCloseResult.Ok)));
        templates.Register(Path(PopupId.RemoveDoll), () => FrameTemplates.SimplePopup(art, "RemoveDoll", "Remove the pair?",
            "The pair and its picture will be gone from the podium.", ("No", PopupCloseResult.No), ("Yes", PopupCloseResult.Yes)));
        templates.Register(Path(PopupId.ConfirmRemoveDollPair), () => FrameTemplates.SimplePopup(art, "ConfirmRemoveDollPair", "Remove the pair?",
            "The pair and its picture will be gone from the podium.", ("No", PopupCloseResult.No), ("Yes", PopupCloseResult.Yes)));
        templates.Register(Path(PopupId.RateUs), () => FrameTemplates.SimplePopup(art, "RateUs", "Enjoying Style Contest?",
            "Tell us with a rating in the store!", ("Not now", PopupCloseResult.Cancel), ("Rate", PopupCloseResult.Ok)));
        templates.Register(Path(PopupId.Credits), () => FrameTemplates.SimplePopup(art, "Credits", "Credits", CreditsText, ("Close", PopupCloseResult.Ok)));
    }

    /// <summary>Filled from the content tool's licence manifest when the game starts; a short line until then.</summary>
    public static string CreditsText { get; set; } = "Style Contest by Zyrko.\nThird-party art, fonts and sounds are listed with their licences.";

    /// <summary>Lists every third-party file of the content manifest with its licence.</summary>
    public static void LoadCredits(IResources resources, ILog log)
    {
        var text = resources.LoadText("Generated/Licenses/manifest");
        if (text == null) return;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text);
            var lines = new List<string> { "Style Contest by Zyrko." };
            foreach (var item in Items(doc.RootElement))
            {
                string name = Get(item, "name") ?? Get(item, "file") ?? Get(item, "path") ?? "?";
                string licence = Get(item, "license") ?? Get(item, "licence") ?? "";
                string author = Get(item, "author") ?? Get(item, "source") ?? "";
                lines.Add($"{name} — {author} ({licence})");
            }
            CreditsText = string.Join("\n", lines);
        }
        catch (System.Text.Json.JsonException e)
        {
            log.Error("Credits: the licence manifest is not valid", e);
        }
    }

    private static IEnumerable<System.Text.Json.JsonElement> Items(System.Text.Json.JsonElement root)
    {
        if (root.ValueKind == System.Text.Json.JsonValueKind.Array) return root.EnumerateArray();
        foreach (var p in root.EnumerateObject())
            if (p.Value.ValueKind == System.Text.Json.JsonValueKind.Array) return p.Value.EnumerateArray();
        return Array.Empty<System.Text.Json.JsonElement>();
    }

    private static string? Get(System.Text.Json.JsonElement e, string key) =>
        e.ValueKind == System.Text.Json.JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == System.Text.Json.JsonValueKind.String ? v.GetString() : null;
}
