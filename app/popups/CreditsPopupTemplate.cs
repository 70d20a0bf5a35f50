using App.Boot;
using Common.Localization.Views;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics.Text;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>
/// The credits popup: the game, then the fonts and avatar sets with their authors and licences in large type, and
/// behind a button the list of every third-party file for those who need it.
/// </summary>
public static class CreditsPopupTemplate
{
    public static Node Build(FrameArt art, IResources resources, ILog log)
    {
        var root = new Node("Credits");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new BasePopup());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        art.Apply((UiImage)popup._bgBlackImage, "Ui/Backdrop", Color.Black);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1600));
        popup._rootTransform = panel;
        art.Apply(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");
        FrameTemplates.Localize(Match.MatchUi.Fit(UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(820, 140), new Vector2(0, -110)),
            "", 64, Palette.Violet)), "credits.title");
        var view = root.AddComponent(new CreditsPopupView());

        var readable = UiBuild.Stretch(panel, "Readable");
        view._readable = readable;
        float y = -230;
        Line(readable, ref y, 110, 44, Palette.Dark, "credits.game");
        var entries = CreditsEntries.From(resources.LoadText(FramePopups.LICENCE_MANIFEST_PATH));
        foreach (var (section, key) in new[] { (CreditsEntries.Section.Fonts, "credits.fonts"), (CreditsEntries.Section.Avatars, "credits.avatars"),
                     (CreditsEntries.Section.Other, "credits.other") })
        {
            var inSection = entries.Where(e => e.Section == section).ToList();
            if (inSection.Count == 0) continue;
            y -= 20;
            Line(readable, ref y, 80, 50, Palette.Violet, key);
            foreach (var entry in inSection) Line(readable, ref y, 120, 38, Palette.Dark, null, CreditsEntries.Line(entry));
        }
        y -= 20;
        Line(readable, ref y, 80, 50, Palette.Violet, "credits.own.title");
        Line(readable, ref y, 120, 38, Palette.Dark, "credits.own");

        var files = UiBuild.Stretch(panel, "Files");
        FrameTemplates.Localize(Match.MatchUi.Fit(UiBuild.Label(UiBuild.Rect(files, "Body", new Vector2(0.5f, 1f), new Vector2(800, 90), new Vector2(0, -230)),
            "", 34, Palette.Dark, TextAnchor.UpperCenter)), "frame.credits.thirdparty");
        var list = UiBuild.Label(UiBuild.Rect(files, "List", new Vector2(0.5f, 0.5f), new Vector2(820, 1120), new Vector2(0, 10)),
            FramePopups.CreditsList(resources, log), 26, Palette.Dark, TextAnchor.UpperLeft);
        list.BestFit = true;
        list.MinSize = 16;
        list.MaxSize = 26;
        files.Active = false;
        view._files = files;

        var toggle = UiBuild.Button(panel, "Files", "", new Vector2(0.5f, 0f), new Vector2(350, 130), Palette.Violet, new Vector2(-195, 120));
        var caption = Match.MatchUi.FitOnOneLine(Match.MatchUi.Caption(toggle));
        view._toggleCaption = caption.Node.AddComponent(new LocalizedText());
        view._toggleCaption.SetKey(CreditsPopupView.FILES_KEY);
        art.Apply(toggle.Node.Get<UiImage>()!, "Ui/Buttons/Blue_Normal");
        view._toggle = toggle;

        var close = UiBuild.Button(panel, "ButtonOk", "", new Vector2(0.5f, 0f), new Vector2(350, 130), Palette.Pink, new Vector2(195, 120));
        FrameTemplates.Localize(Match.MatchUi.FitOnOneLine(Match.MatchUi.Caption(close)), "common.close");
        art.Apply(close.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal");
        var closeButton = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = closeButton;
        popup._returnCloseButton = closeButton;
        popup._showByTweenItems.Add(toggle.Node);
        popup._showByTweenItems.Add(close.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }

    /// <summary>A centred line of text (a term, or fixed text) under the last one.</summary>
    private static void Line(Node parent, ref float y, float height, float size, Color color, string? key, string? text = null)
    {
        var label = UiBuild.Label(UiBuild.Rect(parent, key ?? "Entry", new Vector2(0.5f, 1f), new Vector2(800, height), new Vector2(0, y - height / 2)),
            text ?? "", size, color);
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = (int)size;
        if (key != null) FrameTemplates.Localize(label, key);
        y -= height;
    }
}
