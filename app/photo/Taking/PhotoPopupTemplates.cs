/*
 * Builds the node trees of the two photo popups and wires their components together through
 * internal fields. Register ties each builder to its popup's resource path; a builder then makes
 * the root, adds the popup component first, and fills that component's fields as the child nodes
 * come into being. Buttons that close a popup carry the result it closes with, which the opener
 * acts on. Positions are offsets from the anchor given to each node, with y pointing up.
 */
using App.Gameplay.Scenes.GameplayDressUp;
using App.Boot;
using App.Match;
using App.Photo.Sharing;
using App.Popups;
using App.Services;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Templates;
using Engine.Ui;
using Microsoft.Xna.Framework;
using App.Services.StaticDB;

namespace App.Photo.Taking;

/// <summary>The aiming and photo popups, built in code.</summary>
public static class PhotoPopupTemplates
{
    public const float VIEWFINDER_TOP = 810f;
    public const float VIEWFINDER_WIDTH = 900f;
    public const float VIEWFINDER_LINE = 12f;
    public const int SMILES = 6;

    public static void Register(TemplateRegistry templates)
    {
        // The key is the popups path followed by the PopupId's text, so renaming an id changes the
        // key as well.
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.PhotoAiming, Aiming);
        templates.Register(PopupService.POPUPS_RESOURCE_PATH + PopupId.TakePhoto, TakePhoto);
    }

    public static Node Aiming()
    {
        var root = MatchUi.PopupRoot("PhotoAiming");
        var popup = root.AddComponent(new PopupPhotoAiming());
        var ui = UiBuild.Stretch(root, "Ui");
        popup._ui = ui;

        // The viewfinder: a top edge, a lower edge that moves with the shape, and the sides between them.
        var finder = UiBuild.Rect(ui, "Viewfinder", new Vector2(0.5f, 0.5f), new Vector2(VIEWFINDER_WIDTH, 10));
        Bar(finder, "Top", new Vector2(VIEWFINDER_WIDTH, VIEWFINDER_LINE), new Vector2(0, VIEWFINDER_TOP));
        // The lower edge starts at the portrait position. The popup and ViewfinderSides get this
        // same node, so both work with one line.
        var down = Bar(finder, "Down", new Vector2(VIEWFINDER_WIDTH, VIEWFINDER_LINE), new Vector2(0, PopupPhotoAiming.PORTRAIT_DOWN_LINE_Y));
        popup._downFrameLine = down;
        // _topY has to equal the Top bar's y; another value would part the sides from the top
        // edge.
        var sides = finder.AddComponent(new ViewfinderSides { _downLine = down, _topY = VIEWFINDER_TOP });
        foreach (var x in new[] { -VIEWFINDER_WIDTH / 2, VIEWFINDER_WIDTH / 2 })
            sides._sides.Add(Bar(finder, x < 0 ? "Left" : "Right", new Vector2(VIEWFINDER_LINE, 100), new Vector2(x, 0)).Get<RectTransform>()!);

        // The doll in front can be changed while aiming.
        var dolls = UiBuild.Rect(ui, "Dolls", new Vector2(0f, 1f), new Vector2(420, 150), new Vector2(250, -110));
        var row = dolls.AddComponent(new UiHorizontalLayout { Spacing = 18, ChildAlignment = TextAnchor.MiddleLeft });
        _ = row;
        // The index serves as node name, visible number and DollModelId at once, so the range must
        // match that enum's values; starting at 0 would also show a 0.
        for (int i = 1; i <= 3; i++)
        {
            var node = UiBuild.Rect(dolls, "Doll" + i, new Vector2(0f, 0.5f), new Vector2(130, 130));
            MatchUi.Art(node, "Ui/Panel", PopupStyle.Card, raycast: true);
            var button = node.AddComponent(new UiButton { PressedScale = 0.92f, Transition = UiTransition.None });
            var icon = UiBuild.Rect(node, "Icon", new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, 4));
            MatchUi.Icon(icon, "Ui/Icons/Doll", PopupStyle.Secondary);
            var number = UiBuild.Label(UiBuild.Rect(node, "Number", new Vector2(1f, 0f), new Vector2(50, 50), new Vector2(-22, 22)), i.ToString(), 40, PopupStyle.Accent);
            number.OutlineColor = Color.White;
            number.OutlineWidth = 3;
            popup._selectDollPoseBtns.Add(node.AddComponent(new BtnSelectDollModel { _dollModelId = (DollModelId)i, _btn = button }));
        }

        var close = MatchUi.IconButton(ui, "Close", "Ui/Icons/Close", new Vector2(1f, 1f), new Vector2(130, 130), new Vector2(-100, -110));
        // Cancel matters to BtnTakePhotoToAlbum: it opens the photo popup only on Yes, so leaving
        // by this cross just brings the scene's controls back.
        popup._defaultCloseButton = close.Node.AddComponent(new PopupCloseButton { _btn = close, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });

        // The bottom bar: the two shapes either side of the shutter.
        var bar = UiBuild.Rect(ui, "Bar", new Vector2(0.5f, 0f), new Vector2(1080, 300), new Vector2(0, 170));
        MatchUi.Art(bar, "Ui/Panel", Palette.Panel, tint: new Color(255, 255, 255, 230));
        FrameTypeButton(bar, popup, PhotoTypeId.Portrait, "Ui/Icons/FramePortrait", new Vector2(-330, 0));
        FrameTypeButton(bar, popup, PhotoTypeId.Quad, "Ui/Icons/FrameQuad", new Vector2(330, 0));
        var shutterNode = UiBuild.Rect(bar, "Shutter", new Vector2(0.5f, 0.5f), new Vector2(230, 230));
        MatchUi.Icon(shutterNode, "Ui/Icons/Shutter", PopupStyle.Accent, raycast: true);
        // The shutter gets no PopupCloseButton; the popup receives the button itself and decides
        // what a press does.
        popup._shutterButton = shutterNode.AddComponent(new UiButton { PressedScale = 0.9f });

        var failed = UiBuild.Label(UiBuild.Rect(ui, "Failed", new Vector2(0.5f, 0f), new Vector2(980, 140), new Vector2(0, 400)), "", PopupStyle.BODY, Color.White);
        failed.OutlineColor = new Color(150, 20, 60, 230);
        failed.OutlineWidth = 4;
        failed.Wrap = true;
        popup._failedText = PopupStyle.Fit(failed);

        // The flash hangs on the root beside Ui, not inside it, so switching Ui off does not take
        // the flash along.
        var flash = UiBuild.Stretch(root, "Flash");
        // Reaches 2000 units past the root left and right and 1000 above and below, so the white
        // also covers a screen wider or taller than the layout.
        flash.Get<RectTransform>()!.OffsetMin = new Vector2(-2000, -1000);
        flash.Get<RectTransform>()!.OffsetMax = new Vector2(2000, 1000);
        popup._whileBlindFlash = UiBuild.Image(flash, Color.White);
        return root;
    }

    private static Node Bar(Node parent, string name, Vector2 size, Vector2 at)
    {
        var node = UiBuild.Rect(parent, name, new Vector2(0.5f, 0.5f), size, at);
        var image = UiBuild.Image(node, new Color(255, 255, 255, 235));
        // The bars are decoration: with raycasts on they would catch presses meant for what lies
        // beneath them.
        image.RaycastTarget = false;
        return node;
    }

    private static void FrameTypeButton(Node bar, PopupPhotoAiming popup, PhotoTypeId type, string icon, Vector2 at)
    {
        var node = UiBuild.Rect(bar, type.ToString(), new Vector2(0.5f, 0.5f), new Vector2(190, 190), at);
        MatchUi.Art(node, "Ui/Panel", PopupStyle.Card, raycast: true);
        var button = node.AddComponent(new UiButton { PressedScale = 0.92f, Transition = UiTransition.None });
        // The negative inset puts the frame 8 units outside the button on each side, 206 across
        // around a button of 190.
        var selected = UiBuild.Stretch(node, "Selected", -8);
        App.Gameplay.UiArt.Overlay(selected, "Ui/Frame", PopupStyle.Accent);
        // A child of the Selected node, so the tick comes and goes with the frame when
        // BtnFrameType switches that one node.
        var check = UiBuild.Rect(selected, "Check", new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-10, -10));
        MatchUi.Icon(check, "Ui/Icons/Owned", PopupStyle.Accent);
        var iconNode = UiBuild.Stretch(node, "Icon", 30);
        MatchUi.Icon(iconNode, icon, PopupStyle.Secondary);
        node.AddComponent(new BtnFrameType { _popupPhotoAiming = popup, _photoTypeId = type, _selected = selected, _btn = button });
    }

    public static Node TakePhoto()
    {
        var root = MatchUi.PopupRoot("TakePhoto");
        var popup = root.AddComponent(new PopupTakePhoto());
        popup._bgBlackImage = PopupStyle.Backdrop(root, overscan: true);
        var panel = UiBuild.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(1000, 1640), new Vector2(0, 20));
        popup._rootTransform = panel;
        PopupStyle.Frame(panel);

        var frame = UiBuild.Rect(panel, "Frame", new Vector2(0.5f, 1f), new Vector2(800, PopupTakePhoto.PORTRAIT_FRAME_HEIGHT), new Vector2(0, -110));
        var frameRect = frame.Get<RectTransform>()!;
        // With the pivot on the top edge, a change of height moves only the lower edge; the top
        // stays 110 below the panel's top.
        frameRect.Pivot = new Vector2(0.5f, 1f);
        popup._frameRoot = frameRect;
        MatchUi.Art(frame, "Ui/PhotoCard", Color.White);
        var photoNode = UiBuild.Stretch(frame, "Photo", 28);
        photoNode.AddComponent(new UiMask());
        popup._photo = UiBuild.Image(photoNode, new Color(40, 30, 60));
        popup._photo.RaycastTarget = false;
        var pinned = UiBuild.Rect(frame, "Pinned", new Vector2(0.5f, 1f), new Vector2(110, 110), new Vector2(0, 0));
        MatchUi.Icon(pinned, "Ui/Icons/Pin", PopupStyle.Accent);
        popup._pinnedMark = pinned;

        // The zero point of the smileys: each rise starts at local y 0, which is 300 above the
        // panel's lower edge.
        var smiles = UiBuild.Rect(panel, "Smiles", new Vector2(0.5f, 0f), new Vector2(10, 10), new Vector2(0, 300));
        popup._smilesRoot = smiles;
        for (int i = 0; i < SMILES; i++)
        {
            var node = UiBuild.Rect(smiles, "Smile" + i, new Vector2(0.5f, 0.5f), new Vector2(120, 120));
            // Four pictures serve six smileys: indexes 0 to 5 give 1, 2, 3, 4, 1, 2. The colour's
            // alpha is 0, so a smiley stays unseen until its first Push fades it in.
            var image = MatchUi.Icon(node, "Ui/Smileys/" + (i % 4 + 1), new Color(255, 214, 90, 0));
            popup._smiles.Add(node.AddComponent(new FlyingFx { _image = image }));
        }

        // Hearts: the counter and the button that adds one.
        var hearts = UiBuild.Rect(panel, "Hearts", new Vector2(0.5f, 0f), new Vector2(520, 150), new Vector2(-120, 410));
        var heartNode = UiBuild.Rect(hearts, "Heart", new Vector2(0f, 0.5f), new Vector2(150, 140), new Vector2(75, 0));
        MatchUi.Icon(heartNode, "Ui/Icons/Heart", PopupStyle.Accent, raycast: true);
        // Scale 1 and no transition leave the heart unchanged by the press itself.
        popup._heartButton = heartNode.AddComponent(new UiButton { PressedScale = 1f, Transition = UiTransition.None });
        popup._likesCount = UiBuild.Label(UiBuild.Rect(hearts, "Count", new Vector2(0f, 0.5f), new Vector2(340, 120), new Vector2(340, 0)), "0", 84, PopupStyle.Accent, TextAnchor.MiddleLeft);
        popup._likesCount.OutlineColor = Color.White;
        popup._likesCount.OutlineWidth = 4;

        var share = PopupStyle.Button(panel, "Share", "", new Vector2(0.5f, 0f), new Vector2(170, 150), PopupStyle.Kind.Secondary, new Vector2(330, 410), "Ui/Icons/Share");
        // The button reads the photo's sprite when it captures, so the photo may be set long after
        // this wiring. Its overlay and note fields are filled further down and must be set before
        // its Awake, which hides only the ones it finds.
        var shareButton = share.Node.AddComponent(new ShareScreenshotButton { _btn = share, _sourceImage = popup._photo });

        popup._buttonNext = PopupStyle.Button(panel, "Next", "photo.next", new Vector2(0.5f, 0f), new Vector2(400, 160), PopupStyle.Kind.Confirm,
            new Vector2(210, 190), "Ui/Icons/ArrowRight");
        popup._buttonNext.Node.AddComponent(new PopupCloseButton { _btn = popup._buttonNext, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._buttonGotoGallery = PopupStyle.Button(panel, "Album", "photo.album", new Vector2(0.5f, 0f), new Vector2(400, 160), PopupStyle.Kind.Primary,
            new Vector2(-210, 190), "Ui/Icons/Album");
        // Pin shares the row with Album and Next: it spans x -280 to 280, they span -410 to -10
        // and 10 to 410. Shown together they would overlap.
        popup._pinToFrame = PopupStyle.Button(panel, "Pin", "photo.pin", new Vector2(0.5f, 0f), new Vector2(560, 160), PopupStyle.Kind.Reward,
            new Vector2(0, 190), "Ui/Icons/Pin");
        var closeCross = MatchUi.IconButton(panel, "Close", "Ui/Icons/Close", new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(-30, -30));
        popup._buttonClose = closeCross;
        var close = closeCross.Node.AddComponent(new PopupCloseButton { _btn = closeCross, _popupCloseResult = PopupCloseResult.Cancel, _basePopup = popup });
        popup._defaultCloseButton = close;

        // Sharing: the photo fills the screen for the capture; then a note says where the picture went.
        var overlayNode = UiBuild.Stretch(root, "ShareOverlay");
        overlayNode.Get<RectTransform>()!.OffsetMin = new Vector2(-2000, -1000);
        overlayNode.Get<RectTransform>()!.OffsetMax = new Vector2(2000, 1000);
        // The backing is the parent of the full-screen photo, so it must be active for the photo
        // to show, and switching it off hides both.
        shareButton._backing = UiBuild.Image(overlayNode, PopupStyle.Surface);
        var overlayPhoto = UiBuild.Stretch(overlayNode, "Photo", 0);
        // Offsets count from the overlay, which is 2000 by 1000 larger than the root on each side.
        // 2040 - 2000 and 1040 - 1000 leave a margin of 40 inside the root.
        overlayPhoto.Get<RectTransform>()!.OffsetMin = new Vector2(2040, 1040);
        overlayPhoto.Get<RectTransform>()!.OffsetMax = new Vector2(-2040, -1040);
        shareButton._fullScreenImage = UiBuild.Image(overlayPhoto, Color.White);
        shareButton._fullScreenImage.RaycastTarget = false;
        // The note sits on a dark card over the lower part of the photo, clear of the buttons and the panel's edge.
        var note = UiBuild.Rect(root, "ShareNote", new Vector2(0.5f, 0.5f), new Vector2(900, 300), new Vector2(0, -260));
        // The note is a child of the root because the overlay is switched off before the message
        // appears. The alpha of 235 matches the one ShowMessage sets again for each message;
        // change both together.
        var noteCard = MatchUi.Art(note, "Ui/Panel", new Color(49, 27, 84, 235), tint: new Color(49, 27, 84, 235));
        var message = UiBuild.Label(UiBuild.Stretch(note, "Text", 30), "", PopupStyle.SMALL + 4, Color.White);
        message.Wrap = true;
        message.RichText = false;
        shareButton._messageCard = noteCard;
        shareButton._message = PopupStyle.Fit(message);

        // Only the bottom row's buttons are listed; hearts, share and the close cross stay out of
        // these tweens. A new button in that row needs its own entry.
        popup._showByTweenItems.Add(popup._buttonNext.Node);
        popup._showByTweenItems.Add(popup._buttonGotoGallery.Node);
        popup._showByTweenItems.Add(popup._pinToFrame.Node);
        popup._itemsShowHideTime = 0.2f;
        popup._sequentiallyTweenDelay = 0.05f;
        return root;
    }
}
