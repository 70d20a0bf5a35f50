using App.Boot;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.AssetBundles;

/// <summary>The extra-clothes popup (question, then two bars) and the no-signal popup, built in code.</summary>
public static class AssetBundlesPopupTemplate
{
    public static void Register(TemplateRegistry templates, FrameArt art)
    {
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.AssetBundles, () => Build(art));
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.NoSignal, () => FrameTemplates.SimplePopup(art, "NoSignal",
            "nosignal.title", "nosignal.text", null, ("dressup.ok", PopupCloseResult.Ok)));
    }

    public static Node Build(FrameArt art)
    {
        var root = new Node("AssetBundles");
        root.AddComponent(new RectTransform()).StretchToParent();
        var popup = root.AddComponent(new PopupAssetBundles());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        art.Apply((UiImage)popup._bgBlackImage, "Ui/Backdrop", Color.Black);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1000));
        popup._rootTransform = panel;
        art.Apply(UiBuild.Image(panel, Palette.Paper), "Ui/PopupFrame");
        FrameTemplates.Localize(UiBuild.Label(UiBuild.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(800, 140), new Vector2(0, -120)),
            "", 64, Palette.Violet), "assets.title");

        var dialog = UiBuild.Stretch(panel, "Dialog");
        popup._dialogPanel = dialog;
        var hanger = UiBuild.Rect(dialog, "Icon", new Vector2(0.5f, 0.5f), new Vector2(220, 220), new Vector2(0, 150));
        art.Apply(UiBuild.Image(hanger, Palette.Pink), "Ui/Icons/Gift", Color.White);
        var question = UiBuild.Label(UiBuild.Rect(dialog, "Text", new Vector2(0.5f, 0.5f), new Vector2(760, 200), new Vector2(0, -70)),
            "", 46, Palette.Dark);
        question.Wrap = true;
        FrameTemplates.Localize(question, "assets.text");
        var download = UiBuild.Button(dialog, "Download", "", new Vector2(0.5f, 0f), new Vector2(480, 140), Palette.Pink, new Vector2(0, 140));
        art.Apply(download.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal");
        FrameTemplates.Localize(Match.MatchUi.FitOnOneLine(Match.MatchUi.Caption(download)), "assets.download");
        popup._downloadButton = download;

        var progress = UiBuild.Stretch(panel, "Progress");
        progress.Active = false;
        popup._progressPanel = progress;
        popup._progressText = UiBuild.Label(UiBuild.Rect(progress, "Percent", new Vector2(0.5f, 0.5f), new Vector2(780, 90), new Vector2(0, 170)),
            "", 50, Palette.Violet);
        popup._commonProgressBar = Bar(progress, art, "CommonBar", new Vector2(0, 60), 64, Palette.Pink);
        popup._downloadingFileName = UiBuild.Label(UiBuild.Rect(progress, "FileName", new Vector2(0.5f, 0.5f), new Vector2(780, 70), new Vector2(0, -70)),
            "", 36, Palette.Dark);
        popup._singleProgressBar = Bar(progress, art, "FileBar", new Vector2(0, -150), 40, Palette.Violet);

        var close = UiBuild.Button(panel, "Close", "×", new Vector2(1f, 1f), new Vector2(120, 120), Palette.Violet, new Vector2(-20, -20));
        art.Apply(close.Node.Get<UiImage>()!, "Ui/Icons/Close");
        var closeButton = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = closeButton;
        popup._showByTweenItems.Add(download.Node);
        popup._itemsShowHideTime = 0.2f;
        return root;
    }

    private static UiImage Bar(Node parent, FrameArt art, string name, Vector2 offset, float height, Color color)
    {
        var frame = UiBuild.Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(760, height), offset);
        art.Apply(UiBuild.Image(frame, new Color(233, 225, 242)), "Ui/ProgressBar/Back", Color.White);
        var fill = UiBuild.Image(UiBuild.Stretch(frame, "Fill", 6), color);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        art.Apply(fill, "Ui/ProgressBar/Fill", color);
        return fill;
    }
}
