/*
 * Builds the node tree of the awards room and wires it to its view. Scene creates the canvas,
 * attaches a GallerySceneView, then adds the title, the new award's panel, the shelf and the back
 * button, storing in the view the parts it changes later. Slot does the same for one shelf cell
 * and its GalleryShelfSlot. Captions given here are empty or provisional, since the view sets its
 * own texts when it wakes.
 */
using App.Gameplay;
using App.Match;
using Common.Localization;
using Common.Sounds;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Tweens;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Photo;

/// <summary>The awards room, built in code.</summary>
public static class GalleryTemplates
{

    public const int SHELF_COLUMNS = 5;
    /// <summary>
    /// Ten slots in five columns make two rows. A LocationId beyond the tenth gets no place on the
    /// shelf, so this number has to grow with the enum.
    /// </summary>
    public const int SHELF_SLOTS = 10;

    public static Node Scene()
    {
        var root = MatchUi.Canvas("GalleryScene");
        var bg = UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(253, 236, 214));
        bg.RaycastTarget = false;
        UiArt.On(bg, "Ui/Backgrounds/Gallery");
        var view = root.AddComponent(new GallerySceneView());

        view._title = UiBuild.Label(MatchUi.Rect(root, "Title", new Vector2(0.5f, 0.93f), new Vector2(900, 150)), "", 100, Palette.Violet);
        MatchUi.FitOnOneLine(view._title);
        view._title.ShadowColor = new Color(255, 255, 255, 200);
        view._title.ShadowOffset = new Vector2(0, -4);

        // The award just earned, in a glow.
        var hero = MatchUi.Rect(root, "NewAward", new Vector2(0.5f, 0.64f), new Vector2(1000, 860));
        // The view switches this whole node off when no award is ready, so whatever belongs to the
        // presentation has to hang below it.
        view._newAward = hero;
        var ribbon = UiBuild.Rect(hero, "Ribbon", new Vector2(0.5f, 1f), new Vector2(620, 130), new Vector2(0, -60));
        UiArt.On(UiBuild.Image(ribbon, Palette.Pink), "Ui/Buttons/Pink_Normal").RaycastTarget = false;
        var ribbonText = MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(ribbon, "Text", 6), "New award!", 64, Color.White));
        ribbonText.ShadowColor = new Color(0, 0, 0, 70);
        ribbonText.ShadowOffset = new Vector2(0, -3);
        view._ribbonText = ribbonText;
        var glow = UiBuild.Rect(hero, "Glow", new Vector2(0.5f, 0.5f), new Vector2(700, 700), new Vector2(0, -10));
        UiArt.Overlay(glow, "Ui/Icons/TapFlash", new Color(255, 240, 170, 255));
        view._glow = glow;
        for (int i = 0; i < 6; i++)
        {
            // Six stars stand 60 degrees apart on a circle of radius 300; star 1, for example,
            // sits at about (150, 260). They are children of the glow, so they turn with it.
            float angle = MathHelper.TwoPi * i / 6f;
            var star = UiBuild.Rect(glow, "Star" + i, new Vector2(0.5f, 0.5f), new Vector2(70, 70),
                new Vector2(MathF.Cos(angle) * 300, MathF.Sin(angle) * 300));
            UiArt.Overlay(star, "Ui/Icons/Star");
        }
        // Shares the glow's anchor and offset to stay centred on it, but hangs on the panel rather
        // than the glow, so the trophy does not rotate.
        var trophyNode = UiBuild.Rect(hero, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(400, 466), new Vector2(0, -10));
        view._newTrophy = UiBuild.Image(trophyNode, Palette.Gold);
        view._newTrophy.PreserveAspect = true;
        view._newTrophy.RaycastTarget = false;
        var nameNode = UiBuild.Rect(hero, "Name", new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 50));
        view._newAwardName = MatchUi.FitOnOneLine(UiBuild.Label(nameNode, "", 64, Palette.Ink));

        // The shelf of all awards.
        var shelf = MatchUi.Rect(root, "Shelf", new Vector2(0.5f, 0.25f), new Vector2(1000, 540));
        UiArt.On(UiBuild.Image(shelf, new Color(255, 255, 255, 200)), "Ui/Panel", tint: new Color(255, 255, 255, 215));
        var grid = UiBuild.Stretch(shelf, "Grid", 20);
        // Five cells of 184 with four gaps of 8 take 952 of the shelf's 1000 width, and two rows
        // of 240 with a gap of 20 take 500 of its 540 height. Redo this sum when changing the
        // cells or the columns.
        var layout = grid.AddComponent(new UiGridLayout { CellSize = new Vector2(184, 240), CellSpacing = new Vector2(8, 20), Columns = SHELF_COLUMNS });
        layout.ChildAlignment = Engine.Graphics.Text.TextAnchor.MiddleCenter;
        // The order of adding matters: FillShelf pairs each list position with the location at the
        // same index.
        for (int i = 0; i < SHELF_SLOTS; i++) view._slots.Add(Slot(grid, i));

        var back = UiBuild.Button(root, "Back", "Menu", new Vector2(0.5f, 0f), new Vector2(480, 150), Palette.Pink, new Vector2(0, 110));
        UiArt.On(back.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal", "Ui/Buttons/Pink_Pressed");
        // The caption is looked up by child name, so a button without a "Caption" child holding a
        // UiText fails here.
        var caption = back.Node.Find("Caption")!.Get<UiText>()!;
        caption.FontSize = 66;
        caption.ShadowColor = new Color(0, 0, 0, 60);
        caption.ShadowOffset = new Vector2(0, -3);
        view._backText = caption;
        // The view hooks BackToMenu to this button in AwakeEntry and skips that step when the
        // field is null.
        view._closeButton = back;
        return root;
    }

    private static GalleryShelfSlot Slot(Node grid, int index)
    {
        var node = new Node("Slot" + index);
        node.SetParent(grid, keepWorld: false);
        // Matches the grid's CellSize; change the two together.
        node.AddComponent(new RectTransform()).SizeDelta = new Vector2(184, 240);
        var slot = node.AddComponent(new GalleryShelfSlot());
        // Taking the offsets as centres, the trophy covers 6 to 146 from the cell's top, the win
        // count 148 to 184 and the name 184 to 240, while the lock lies over the trophy.
        var trophy = UiBuild.Rect(node, "Trophy", new Vector2(0.5f, 1f), new Vector2(120, 140), new Vector2(0, -76));
        slot._trophy = UiBuild.Image(trophy, Palette.Gold);
        slot._trophy.PreserveAspect = true;
        slot._trophy.RaycastTarget = false;
        var padlock = UiBuild.Rect(node, "Lock", new Vector2(0.5f, 1f), new Vector2(60, 60), new Vector2(0, -70));
        UiArt.Overlay(padlock, "Ui/Icons/Lock");
        slot._lock = padlock;
        slot._progress = UiBuild.Label(UiBuild.Rect(node, "Wins", new Vector2(0.5f, 1f), new Vector2(120, 36), new Vector2(0, -166)), "", 30, Palette.Violet);
        slot._name = UiBuild.Label(UiBuild.Rect(node, "Name", new Vector2(0.5f, 0f), new Vector2(184, 56), new Vector2(0, 28)), "", 26, Palette.Ink);
        slot._name.Wrap = true;
        MatchUi.Fit(slot._name);
        return slot;
    }
}
