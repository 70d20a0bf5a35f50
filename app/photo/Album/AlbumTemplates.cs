/*
 * Builds the album screen and its photo cards as node trees and hands the finished parts to the
 * components that run them. Scene lays out background, scroll area, title bar and empty message,
 * and fills the fields of the PhotoAlbumController it adds. That controller later calls Frame
 * through two delegates, once for each photo it places, so every photo gets a fresh card. The size
 * constants tie the parts together: the content is two columns plus the gap, and a card is as wide
 * as its column.
 */
using App.Boot;
using App.Match;
using Common.Ui.Helpers;
using Engine.Graphics.Text;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;
using Engine.Platform.Pictures;

namespace App.Photo.Album;

/// <summary>The album scene and its two frame shapes, built in code.</summary>
public static class AlbumTemplates
{
    public const float COLUMN_WIDTH = 470f;
    public const float COLUMN_GAP = 40f;
    public const float PICTURE_WIDTH = 430f;
    public const float LIKES_HEIGHT = 84f;
    /// <summary>
    /// Height kept free above the scroll area; the viewport's top edge and the title bar's position
    /// are both taken from it, so they move together.
    /// </summary>
    public const float TOP_BAR = 230f;

    public static Node Scene()
    {
        var root = MatchUi.Canvas("PhotoAlbumScene");
        var bg = UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(253, 236, 244));
        bg.RaycastTarget = false;
        App.Gameplay.UiArt.On(bg, "Ui/Backgrounds/Album");
        // The delegates build a new node at each call. The controller's AwakeEntry reads the
        // columns, close button and empty label that are assigned further down, so they must be
        // set before it runs: with a null column its photos are left out.
        var view = root.AddComponent(new PhotoAlbumController
        {
            _portraitFrameTemplate = () => Frame(PhotoTypeId.Portrait),
            _squareFrameTemplate = () => Frame(PhotoTypeId.Quad),
        });

        // The scroll area under the title bar.
        var viewport = UiBuild.Stretch(root, "Viewport");
        viewport.Get<RectTransform>()!.OffsetMax = new Vector2(0, -TOP_BAR);
        viewport.AddComponent(new UiMask());
        // Alpha is 1 out of 255, so this graphic covers the whole viewport while being practically
        // invisible.
        UiBuild.Image(viewport, new Color(255, 255, 255, 1));
        var content = new Node("Content");
        content.SetParent(viewport, keepWorld: false);
        var contentRect = content.AddComponent(new RectTransform());
        // Anchored and pivoted at the top centre, so added height extends downwards and the first
        // photos stay at the top.
        contentRect.AnchorMin = new Vector2(0.5f, 1f);
        contentRect.AnchorMax = new Vector2(0.5f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        // The width is 2 * 470 + 40 = 980. The height of 400 only serves until the controller's
        // LengthFix replaces it with that of the taller column.
        contentRect.SizeDelta = new Vector2(2 * COLUMN_WIDTH + COLUMN_GAP, 400);
        view._commonContentRoot = contentRect;
        view._leftColumn = Column(content, "Left", 0f);
        view._rightColumn = Column(content, "Right", 1f);
        viewport.AddComponent(new UiScroll { Content = contentRect, Horizontal = false, Vertical = true, Movement = UiScrollMovement.Elastic });

        // Added after the viewport, so that it is drawn over the scrolled photos. The anchors set
        // next stretch it across the root, which makes the width in SizeDelta an addition to the
        // root's width: 80 more, with a height of 270.
        var bar = UiBuild.Rect(root, "TopBar", new Vector2(0.5f, 1f), new Vector2(1080, TOP_BAR), new Vector2(0, -TOP_BAR / 2));
        var barRect = bar.Get<RectTransform>()!;
        barRect.AnchorMin = new Vector2(0, 1);
        barRect.AnchorMax = new Vector2(1, 1);
        barRect.SizeDelta = new Vector2(80, TOP_BAR + 40);
        MatchUi.Art(bar, "Ui/Panel", new Color(255, 247, 251, 230), tint: new Color(255, 255, 255, 235));
        var title = MatchUi.Title(UiBuild.Rect(bar, "Title", new Vector2(0.5f, 0.5f), new Vector2(640, 140), new Vector2(0, -16)), "", 84, Palette.Pink);
        FrameTemplates.Localize(MatchUi.FitOnOneLine(title), "photo.album");
        var back = MatchUi.IconButton(bar, "Back", "Ui/Icons/Back", new Vector2(0f, 0.5f), new Vector2(140, 140), new Vector2(130, -16));
        view._closeButton = back;

        var empty = UiBuild.Label(UiBuild.Rect(root, "Empty", new Vector2(0.5f, 0.55f), new Vector2(900, 200)), "", 60, new Color(109, 74, 160));
        FrameTemplates.Localize(MatchUi.Fit(empty), "photo.empty");
        view._emptyText = empty;
        return root;
    }

    /// <summary>
    /// Uses anchorX as both anchor and pivot, so 0 sets the column flush with the content's left
    /// edge and 1 with its right. In a content 980 wide they cover 0 to 470 and 510 to 980, leaving
    /// the gap of 40. The height starts at 0 and is left to the layout's FitContent; LengthFix
    /// reads the result.
    /// </summary>
    private static RectTransform Column(Node content, string name, float anchorX)
    {
        var node = new Node(name);
        node.SetParent(content, keepWorld: false);
        var rect = node.AddComponent(new RectTransform());
        rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, 1f);
        rect.Pivot = new Vector2(anchorX, 1f);
        rect.SizeDelta = new Vector2(COLUMN_WIDTH, 0);
        var layout = node.AddComponent(new UiVerticalLayout { Spacing = 36, ChildAlignment = TextAnchor.UpperCenter });
        layout.Padding = new UiPadding(0, 0, 30, 60);
        layout.FitContent = true;
        return rect;
    }

    /// <summary>A photo in a white frame with its hearts beneath: 3:4 for portrait photos, square for the others.</summary>
    public static Node Frame(PhotoTypeId type)
    {
        // Portrait gives 430 * 4 / 3, about 573; any other type gives 430. With 40 for margins and
        // 84 for the hearts, the cards are about 697 and 554 high.
        float pictureHeight = type == PhotoTypeId.Portrait ? PICTURE_WIDTH * 4f / 3f : PICTURE_WIDTH;
        var root = new Node(type == PhotoTypeId.Portrait ? "PortraitFrame" : "SquareFrame");
        var rect = root.AddComponent(new RectTransform());
        rect.SizeDelta = new Vector2(COLUMN_WIDTH, pictureHeight + 40 + LIKES_HEIGHT);
        // The card's own graphic takes the pointer because PhotoFrame, which handles press and
        // release, sits on this node; the picture and the count opt out.
        MatchUi.Art(root, "Ui/PhotoCard", Color.White, raycast: true);
        var frame = root.AddComponent(new PhotoFrame());
        var pictureNode = UiBuild.Rect(root, "Picture", new Vector2(0.5f, 1f), new Vector2(PICTURE_WIDTH, pictureHeight), new Vector2(0, -20 - pictureHeight / 2));
        frame._picture = UiBuild.Image(pictureNode, new Color(230, 220, 240));
        frame._picture.RaycastTarget = false;
        var likes = UiBuild.Rect(root, "Likes", new Vector2(0.5f, 0f), new Vector2(COLUMN_WIDTH - 40, LIKES_HEIGHT), new Vector2(0, LIKES_HEIGHT / 2 + 8));
        var heart = UiBuild.Rect(likes, "Heart", new Vector2(0.5f, 0.5f), new Vector2(64, 60), new Vector2(-70, 0));
        MatchUi.Icon(heart, "Ui/Icons/Heart", Palette.Pink);
        frame._likes = UiBuild.Label(UiBuild.Rect(likes, "Count", new Vector2(0.5f, 0.5f), new Vector2(220, 70), new Vector2(70, 0)), "", 52, Palette.Pink, TextAnchor.MiddleLeft);
        frame._likes.RaycastTarget = false;
        return root;
    }
}
