/*
 * Registers the builders of the simple popups and turns the licence manifest into the text of the
 * credits list. Register ties the path of each popup to a factory: four are picture questions
 * whose buttons each carry a fixed PopupCloseResult, and the fifth is the credits popup.
 * CreditsList stands apart from this and reads the manifest through the resources it is given.
 */
using System.Text;
using System.Text.Json;
using App.Boot;
using Common.Ui.Popups;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Templates;

namespace App.Popups;

/// <summary>The popups that need nothing beyond a popup with its close buttons.</summary>
public static class FramePopups
{
    public const string LICENCE_MANIFEST_PATH = "Licenses/manifest";
    public const string LOGIN_PICTURE = "Ui/Pictures/Login";
    public const string REMOVE_DOLL_PICTURE = "Ui/Pictures/RemoveDoll";
    public const string RATE_US_PICTURE = "Ui/Pictures/RateUs";

    /// <summary>
    /// The id's name is part of the key, so renaming a PopupId changes the path its template is
    /// registered under.
    /// </summary>
    private static string Path(PopupId id) => PopupService.POPUPS_RESOURCE_PATH + id;

    /// <summary>
    /// Registers factories and not finished nodes, so a popup is built only when its factory is
    /// called. The one for the credits keeps hold of resources and log until then.
    /// </summary>
    public static void Register(TemplateRegistry templates, FrameArt art, IResources resources, ILog log)
    {
        templates.Register(Path(PopupId.Login), () => FrameTemplates.PictureQuestion("Login", "login.title", "login.text", LOGIN_PICTURE,
            ("common.later", PopupCloseResult.Cancel), ("frame.login.button", PopupCloseResult.Ok)));
        templates.Register(Path(PopupId.RemoveDoll), () => FrameTemplates.PictureQuestion("RemoveDoll", "frame.removedoll.title",
            "frame.removedoll.text", REMOVE_DOLL_PICTURE, ("common.no", PopupCloseResult.No), ("common.yes", PopupCloseResult.Yes)));
        templates.Register(Path(PopupId.ConfirmRemoveDollPair), () => FrameTemplates.PictureQuestion("ConfirmRemoveDollPair", "frame.removedoll.title",
            "frame.removedoll.text", REMOVE_DOLL_PICTURE, ("common.no", PopupCloseResult.No), ("common.yes", PopupCloseResult.Yes)));
        templates.Register(Path(PopupId.RateUs), () => FrameTemplates.PictureQuestion("RateUs", "frame.rateus.title", "frame.rateus.text", RATE_US_PICTURE,
            ("frame.rateus.notnow", PopupCloseResult.Cancel), ("frame.rateus.rate", PopupCloseResult.Ok)));
        templates.Register(Path(PopupId.Credits), () => CreditsPopupTemplate.Build(resources, log));
    }

    /// <summary>
    /// One line per third-party file of the content tool's licence manifest: the file, its author and package, and
    /// its licence. Empty (and logged) when the manifest is missing or broken.
    /// </summary>
    public static string CreditsList(IResources resources, ILog log)
    {
        var text = resources.LoadText(LICENCE_MANIFEST_PATH);
        if (text == null)
        {
            log.Error($"Credits: the licence manifest {LICENCE_MANIFEST_PATH} is missing; run the content tool");
            return "";
        }
        try
        {
            // The elements read below are valid only until doc is disposed, so nothing but
            // finished strings may leave this block.
            using var doc = JsonDocument.Parse(text);
            var lines = new StringBuilder();
            // TryGetProperty throws on anything but an object, so the kind of the root is checked
            // first.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("files", out var files)
                || files.ValueKind != JsonValueKind.Array)
            {
                log.Error("Credits: the licence manifest has no list of files");
                return "";
            }
            foreach (var item in files.EnumerateArray())
            {
                // The file and the licence appear on every line, so a missing one is written as
                // "?". The other values may be empty and then drop out.
                string file = Get(item, "file") ?? "?";
                string licence = Get(item, "license") ?? "?";
                string author = Get(item, "author") ?? "";
                string package = Get(item, "package") ?? "";
                string version = Get(item, "version") ?? "";
                // Empty parts vanish along with their separators: author "A", package "P" and
                // version "2" give "A, P 2", and without the author just "P 2".
                string source = string.Join(", ", new[] { author, (package + " " + version).Trim() }.Where(s => s.Length > 0));
                lines.Append(file).Append(" — ").Append(source.Length > 0 ? source + " — " : "").Append(licence).Append('\n');
            }
            return lines.ToString().TrimEnd('\n');
        }
        catch (JsonException e)
        {
            log.Error("Credits: the licence manifest is not valid JSON", e);
            return "";
        }
    }

    /// <summary>
    /// Gives null for an item that is no object, a missing key or a value that is no string, so one
    /// bad entry does not end the whole list.
    /// </summary>
    private static string? Get(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
