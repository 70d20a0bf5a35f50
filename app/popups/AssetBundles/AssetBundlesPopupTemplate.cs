/*
 * Builds the node tree that PopupAssetBundles drives and registers it under the popup's resource
 * path. Build lays two panels over the same area, a question and a pair of progress bars, and
 * stores the nodes, texts and bars the popup needs in its fields. Only the question is active at
 * first; the popup's own UpdateView swaps the two as loading starts or stops.
 */
using App.Boot;
using App.Match;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.AssetBundles;

/// <summary>The extra-clothes popup (question, then two bars), built in code.</summary>
public static class AssetBundlesPopupTemplate
{
    /// <summary>
    /// The path is put together from the PopupService prefix and the popup id, so it has to stay in
    /// step with both. Build sits inside the factory, so nothing is created at registration and
    /// each call of the factory makes a new tree.
    /// </summary>
    public static void Register(TemplateRegistry templates, FrameArt art) =>
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.AssetBundles, () => Build(art));

    public static Node Build(FrameArt art)
    {
        var (root, popup, panel) = PopupStyle.Shell<PopupAssetBundles>("AssetBundles", "assets.title", new Vector2(900, 1000));

        var dialog = UiBuild.Stretch(panel, "Dialog");
        popup._dialogPanel = dialog;
        MatchUi.Icon(UiBuild.Rect(dialog, "Icon", new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 150)), "Ui/Icons/Gift", PopupStyle.Accent);
        PopupStyle.TextBox(dialog, "Text", "assets.text", new Vector2(0.5f, 0.5f), new Vector2(760, 200), new Vector2(0, -70), PopupStyle.BODY, PopupStyle.Text);
        var download = PopupStyle.Button(dialog, "Download", "assets.download", new Vector2(0.5f, 0f), new Vector2(480, PopupStyle.BUTTON_HEIGHT + 10),
            PopupStyle.Kind.Primary, new Vector2(0, 140));
        popup._downloadButton = download;

        var progress = UiBuild.Stretch(panel, "Progress");
        // Starts hidden because it fills the same area as the dialog; both would show at once
        // otherwise.
        progress.Active = false;
        popup._progressPanel = progress;
        popup._progressText = PopupStyle.TextBox(progress, "Percent", "", new Vector2(0.5f, 0.5f), new Vector2(780, 90), new Vector2(0, 170), 50,
            PopupStyle.Secondary, wrap: false);
        popup._commonProgressBar = Bar(progress, art, "CommonBar", new Vector2(0, 60), 64, PopupStyle.Accent);
        popup._downloadingFileName = PopupStyle.TextBox(progress, "FileName", "", new Vector2(0.5f, 0.5f), new Vector2(780, 70), new Vector2(0, -70),
            PopupStyle.SMALL, PopupStyle.Muted, wrap: false);
        popup._singleProgressBar = Bar(progress, art, "FileBar", new Vector2(0, -150), 40, PopupStyle.Secondary);

        // The cross hangs on the panel rather than on the dialog, so it remains when the dialog
        // gives way to the progress bars.
        Shop.ShopUi.CloseCross(panel, popup);
        popup._showByTweenItems.Add(download.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }

    /// <summary>
    /// Makes a framed bar and returns its inner fill, not the frame, because the popup writes
    /// FillAmount on the result. The fill is inset by 6 on each side, grows horizontally and starts
    /// empty.
    /// </summary>
    private static UiImage Bar(Node parent, FrameArt art, string name, Vector2 offset, float height, Color color)
    {
        var frame = UiBuild.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(760, height), offset);
        art.Apply(UiBuild.Image(frame, PopupStyle.Well), "Ui/ProgressBar/Back", Color.White);
        var fill = UiBuild.Image(UiBuild.Stretch(frame, "Fill", 6), color);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        art.Apply(fill, "Ui/ProgressBar/Fill", color);
        return fill;
    }
}
