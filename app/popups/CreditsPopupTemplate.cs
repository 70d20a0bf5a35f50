/*
 * Builds the node tree of the credits popup in code and returns its root. Two layers fill the same
 * panel: readable credits, laid out line by line from CreditsEntries, and the scrolling file list,
 * which starts hidden. Build hands both layers and the toggle button to CreditsPopupView, and
 * registers the close button with the popup.
 */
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
    public static Node Build(IResources resources, ILog log)
    {
        var (root, popup, panel) = PopupStyle.Shell<BasePopup>("Credits", "credits.title", new Vector2(900, 1600));
        var view = root.AddComponent(new CreditsPopupView());

        var readable = UiBuild.Stretch(panel, "Readable");
        view._readable = readable;
        // The top edge of the next line, negative downwards from the panel's top. Line takes it by
        // ref and lowers it, so the order of the calls is the order on screen.
        float y = -230;
        Line(readable, ref y, 110, PopupStyle.BODY, PopupStyle.Text, "credits.game");
        // A missing or broken manifest gives an empty list: the three sections drop out, while the
        // game's line and the closing part remain.
        var entries = CreditsEntries.From(resources.LoadText(FramePopups.LICENCE_MANIFEST_PATH));
        // This array sets the order of the sections; within one, entries keep the manifest's
        // order.
        foreach (var (section, key) in new[] { (CreditsEntries.Section.Fonts, "credits.fonts"), (CreditsEntries.Section.Avatars, "credits.avatars"),
                     (CreditsEntries.Section.Other, "credits.other") })
        {
            var inSection = entries.Where(e => e.Section == section).ToList();
            // Skipping here, before the gap and heading, leaves no trace of an empty section.
            if (inSection.Count == 0) continue;
            y -= 20;
            Line(readable, ref y, 80, PopupStyle.HEADING, PopupStyle.Secondary, key);
            foreach (var entry in inSection) Line(readable, ref y, 120, PopupStyle.SMALL + 2, PopupStyle.Text, null, CreditsEntries.Line(entry));
        }
        y -= 20;
        Line(readable, ref y, 80, PopupStyle.HEADING, PopupStyle.Secondary, "credits.own.title");
        Line(readable, ref y, 120, PopupStyle.SMALL + 2, PopupStyle.Text, "credits.own");

        var files = UiBuild.Stretch(panel, "Files");
        PopupStyle.TextBox(files, "Body", "frame.credits.thirdparty", new Vector2(0.5f, 0.5f), new Vector2(800, 90), new Vector2(0, 600), PopupStyle.SMALL,
            PopupStyle.Text, alignment: TextAnchor.UpperCenter);
        // The full list scrolls, so every line stays at a readable size however many files there are.
        FrameTemplates.ScrollingList(files, FramePopups.CreditsList(resources, log));
        files.Active = false;
        view._files = files;

        // Both buttons are 350 wide and centred at −195 and 195, which leaves 40 between them.
        var toggle = PopupStyle.Button(panel, "Files", "", new Vector2(0.5f, 0f), new Vector2(350, PopupStyle.BUTTON_HEIGHT), PopupStyle.Kind.Secondary,
            new Vector2(-195, 120));
        // The button is made with an empty caption, so its text comes from the key set on this
        // component.
        view._toggleCaption = Match.MatchUi.Caption(toggle).Node.AddComponent(new LocalizedText());
        view._toggleCaption.SetKey(CreditsPopupView.FILES_KEY);
        view._toggle = toggle;

        var close = PopupStyle.Button(panel, "ButtonOk", "common.close", new Vector2(0.5f, 0f), new Vector2(350, PopupStyle.BUTTON_HEIGHT), PopupStyle.Kind.Primary,
            new Vector2(195, 120));
        // One component serves as both default and return close button, so either way gives Ok.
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
        // The label is placed by its middle, hence half the height: with y at −230 and a height of
        // 110 it sits at −285, and the next line starts at −340.
        var label = UiBuild.Label(UiBuild.Rect(parent, key ?? "Entry", new Vector2(0.5f, 1f), new Vector2(800, height), new Vector2(0, y - height / 2)),
            text ?? "", size, color);
        label.Wrap = true;
        PopupStyle.Fit(label);
        if (key != null) FrameTemplates.Localize(label, key);
        y -= height;
    }
}
