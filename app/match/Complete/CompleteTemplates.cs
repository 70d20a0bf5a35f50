/*
 * Builds node trees and hands their parts to the components through internal fields. Scene makes
 * the world side (camera, backdrop, print, rival's root) and the canvas side (bars, banner, coin
 * stream), then wires both into CompleteGameSceneController, which animates them later. Popup
 * builds the win or lose panel for PopupComplete. The world positions and scales are chosen
 * together with the controller's tween targets, so a change to one side usually needs a matching
 * change to the other. Most interface art goes through UiArt, with flat colours standing in until
 * it loads.
 */
using App.Boot;
using App.Gameplay;
using App.Popups;
using App.Popups.Complete;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match.Complete;

/// <summary>The results scene and the two result popups, built in code.</summary>
public static class CompleteTemplates
{
    public const float CAMERA_SIZE = 9.6f;

    /// <summary>Each side's stage: the player's pair print on the left, the rival's dolls on the right.</summary>
    public const float SIDE_X = 2.7f;
    /// <summary>The print's place is scaled so that the pair stands as tall as the rival's dolls.</summary>
    public const float PRINT_PLACE_SCALE = 0.55f;
    /// <summary>
    /// The rival's root is placed from this height: -3.4 + 0.4 + 9 * 0.3 = -0.3. At scale 0.3 the
    /// front doll's feet are then at -3.0 and the podium's centre is at about -3.4.
    /// </summary>
    public const float STAGE_Y = -3.4f;
    /// <summary>Where the rival's dolls stand under their root, in the root's units.</summary>
    public const float BOT_FEET_Y = -9f;

    /// <summary>
    /// Returns a tree without a parent, leaving its placement to the caller. The controller skips a
    /// null reference quietly, so a field forgotten here shows up as a missing part of the show and
    /// not as an error.
    /// </summary>
    public static Node Scene()
    {
        var root = new Node("CompleteGameScene");
        var camNode = new Node("Camera");
        camNode.SetParent(root, false);
        camNode.LocalPosition = new Vector3(0, 0, -10);
        camNode.AddComponent(new Camera2D { Size = CAMERA_SIZE, BackgroundColor = new Color(196, 160, 240) });

        // The backdrop covers the camera's view, with room for wider windows.
        var backdrop = World(root, "Backdrop", Vector3.Zero);
        // The very low sprite order keeps the backdrop behind the podiums at -100 and the print at
        // 10.
        backdrop.LocalScale = new Vector3(2.1f);
        SpriteFromResource.With(backdrop.AddComponent(new SpriteRenderer { Order = -30000, Color = new Color(196, 160, 240, 0) }),
            "Ui/Backgrounds/CompleteGame");
        var printPlace = World(root, "PlayerSide", new Vector3(-SIDE_X, -1.2f, 0));
        // This scale multiplies with the print's own. After the opening (local y -0.3, scale 0.6)
        // the podium's centre is at -1.2 + 0.55 * (-0.3 - 6.2 * 0.6), about -3.4, level with the
        // rival's.
        printPlace.LocalScale = new Vector3(PRINT_PLACE_SCALE);
        var printNode = World(printPlace, "PairPrint", Vector3.Zero);
        var print = printNode.AddComponent(new SpriteRenderer { Order = 10 });
        // The podiums travel and grow with their side's dolls: under the print at the pair's feet, under the
        // rival's root at theirs.
        Stage(printNode, "PlayerStage", new Vector3(0, -6.2f, 0), 4.4f);
        // The rival's root sits at the dolls' middle (their feet are BOT_FEET_Y below it), so that the result's move
        // to a height and scale frames them as the print's move frames the pair. Hidden until they are dressed.
        var botRoot = World(root, "BotDolls", new Vector3(SIDE_X, STAGE_Y + 0.4f - BOT_FEET_Y * CompleteGameSceneController.BOT_DOLLS_SCALE, 0));
        // The places and the podium are children of this root, so they stay hidden with it until
        // DressBot sets its scale.
        botRoot.LocalScale = Vector3.Zero;
        Stage(botRoot, "BotStage", new Vector3(0, BOT_FEET_Y - 1.45f, 0), 4.8f);
        // The order counts: DressBot fills the list from the start, so the first doll stands in
        // front and the side places follow.
        var places = new List<Node>
        {
            World(botRoot, "Front", new Vector3(0, BOT_FEET_Y, 0)),
            World(botRoot, "Left", new Vector3(-4.5f, BOT_FEET_Y + 0.5f, 0)),
            World(botRoot, "Right", new Vector3(4.5f, BOT_FEET_Y + 0.5f, 0)),
        };

        var canvas = MatchUi.Canvas("CompleteUi");
        canvas.SetParent(root, false);
        var view = root.AddComponent(new CompleteGameSceneController());
        view._playerPairPrint = print;
        view._playerSide = printPlace;
        view._botWpsRoot = botRoot;
        view._botWpsList = places;

        // Only the bars and the coin sources go under this node, because the controller switches
        // it off as a whole before the result. The versus icon, banner and stream hang on the
        // canvas so that they outlive it.
        var ui = UiBuild.Stretch(canvas, "Ui");
        view._ui = ui;
        // A null tint lets UiArt show the fill picture in its own colours, while the rival's bar
        // passes a blue to recolour the same picture.
        var (plPb, plSource) = Bar(ui, "PlayerBar", -270, Palette.Pink, null);
        var (botPb, botSource) = Bar(ui, "BotBar", 270, new Color(96, 165, 250), new Color(140, 190, 255));
        view._plPb = plPb;
        view._botPb = botPb;
        view._counsPlayerSource = plSource;
        view._counsBotSource = botSource;

        var vs = UiBuild.Rect(canvas, "IconVs", new Vector2(0.5f, 0.55f), new Vector2(260, 260));
        SpriteFromResource.With(UiBuild.Image(vs, Palette.Gold), "Ui/Icons/Versus").RaycastTarget = false;
        view._iconVs = vs;

        var banner = UiBuild.Rect(canvas, "VsBanner", new Vector2(0.5f, 0.9f), new Vector2(1000, 170));
        var anim = banner.AddComponent(new VsUiAnim());
        anim._leftLabel = Side(banner, "LeftSide", 0.25f, "match.you", "Ui/Buttons/Pink_Normal", Palette.Pink);
        anim._rightLabel = Side(banner, "RightSide", 0.75f, "final.rival", "Ui/Buttons/Blue_Normal", new Color(59, 130, 246));
        var mark = UiBuild.Rect(banner, "Vs", new Vector2(0.5f, 0.5f), new Vector2(150, 150));
        var vsGlyph = FrameTemplates.Localize(UiBuild.Label(UiBuild.Stretch(mark, "Text"), "", 70, Palette.Gold), "match.vs");
        // The image starts fully transparent and UiArt would keep that alpha by default, so an
        // opaque white tint is given to make the art visible. Until it loads, the text glyph
        // stands in for it.
        UiArt.On(UiBuild.Image(mark, new Color(255, 255, 255, 0)), "Ui/Icons/Versus", tint: Color.White, replaces: vsGlyph.Node).RaycastTarget = false;
        anim._vs = mark;
        view._vsUiAnim = anim;

        var streamNode = UiBuild.Stretch(canvas, "CoinsStream");
        // With 12 coins launched 0.1 s apart and the controller's 0.7 s flight, one run takes
        // about 2 s. More coins lengthen it and also delay the rival's bar, which waits for the
        // first run to end.
        view._coinsStream = Stream(streamNode, 12);
        return root;
    }

    /// <summary>A podium under one side's dolls.</summary>
    private static void Stage(Node parent, string name, Vector3 position, float scale)
    {
        var node = World(parent, name, position);
        // Multiplies with the scales above it, which is why the two podiums get different values:
        // 4.4 * 0.6 * 0.55 and 4.8 * 0.3 both come to about 1.45 once the sides stand on stage.
        node.LocalScale = new Vector3(scale);
        // Drawn above the backdrop but below the print, whose order is 10.
        SpriteFromResource.With(node.AddComponent(new SpriteRenderer { Order = -100, Color = new Color(255, 255, 255, 0) }), "Ui/Podium");
    }

    /// <summary>A side's name on a glossy pill; the pill is what the banner animation slides in.</summary>
    private static Node Side(Node banner, string name, float anchorX, string captionKey, string art, Color color)
    {
        var side = MatchUi.Rect(banner, name, new Vector2(anchorX, 0.5f), new Vector2(360, 130));
        var pill = UiBuild.Rect(side, "Label", new Vector2(0.5f, 0.5f), new Vector2(340, 130));
        UiArt.On(UiBuild.Image(pill, color), art).RaycastTarget = false;
        var label = FrameTemplates.Localize(MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(pill, "Text", 4), "", 64, Color.White)), captionKey);
        label.ShadowColor = new Color(0, 0, 0, 70);
        label.ShadowOffset = new Vector2(0, -3);
        // The pill is returned and not its holder: the holder keeps the resting place on the
        // banner while the pill moves inside it.
        return pill;
    }

    /// <summary>A coin stream with a pool of coins, each a spinning gold coin.</summary>
    public static CoinsStream Stream(Node node, int coins)
    {
        var stream = node.AddComponent(new CoinsStream());
        for (var i = 0; i < coins; i++)
        {
            var coinNode = UiBuild.Rect(node, "Coin" + i, new Vector2(0.5f, 0.5f), new Vector2(80, 80));
            var coin = coinNode.AddComponent(new Coin());
            var inner = UiBuild.Stretch(coinNode, "Inner");
            var sprite = UiBuild.Image(inner, Palette.Gold);
            sprite.RaycastTarget = false;
            // A smaller, lighter disc that makes the flat coin readable; UiArt hides it once the
            // real picture is on.
            var face = UiBuild.Stretch(inner, "Face", 14);
            UiBuild.Image(face, new Color(253, 224, 71)).RaycastTarget = false;
            UiArt.On(sprite, "Ui/Icons/Coin", replaces: face);
            // Two nodes are needed because both get scaled: the stream grows and shrinks the outer
            // one while Coin swings the inner one's width. On a single node the two would
            // overwrite each other.
            coin._selfTransform = coinNode;
            coin._innerCoin = inner;
            // Coins wait inactive in the pool; the stream wakes each one at launch and puts it
            // back to sleep when it lands.
            coinNode.Active = false;
            stream._coinsPool.Add(coin);
        }
        return stream;
    }

    /// <summary>A score bar under one side: a glossy track, its fill and a coin at its start.</summary>
    private static (UiProgressBar Bar, Node Source) Bar(Node ui, string name, float x, Color color, Color? artTint)
    {
        var frame = UiBuild.Rect(ui, name, new Vector2(0.5f, 0.14f), new Vector2(400, 76), new Vector2(x, 0));
        UiArt.On(UiBuild.Image(frame, new Color(255, 255, 255, 90)), "Ui/ProgressBar/Back");
        var fillNode = UiBuild.Stretch(frame, "Fill", 6);
        var fill = UiBuild.Image(fillNode, color);
        // Set before the art is applied: UiArt leaves a Filled image's type alone, whereas any
        // other type would become sliced or simple and the bar could no longer be partly filled.
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        UiArt.On(fill, "Ui/ProgressBar/Fill", tint: artTint);
        var bar = frame.AddComponent(new UiProgressBar { _stamina = fill });
        var coin = UiBuild.Rect(frame, "Coin", new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(-6, 2));
        UiArt.On(UiBuild.Image(coin, Palette.Gold), "Ui/Icons/Coin").RaycastTarget = false;
        // An empty node that only marks where the coins start. It shares the bar's x but sits
        // higher, at 0.42 of the height against 0.14, so the stream falls onto the bar.
        var source = UiBuild.Rect(ui, name + "Coins", new Vector2(0.5f, 0.42f), new Vector2(10, 10), new Vector2(x, 0));
        return (bar, source);
    }

    private static Node World(Node parent, string name, Vector3 position)
    {
        // The parent is set without keeping the world place, so the position that follows is read
        // in the parent's space and shrinks or grows with its scale.
        var node = new Node(name);
        node.SetParent(parent, false);
        node.LocalPosition = position;
        return node;
    }

    /// <summary>
    /// Both results share one layout, with both sets of buttons; win changes only the root's name,
    /// the badge, and the title's text and colour.
    /// </summary>
    public static Node Popup(bool win)
    {
        var root = MatchUi.PopupRoot(win ? "CompleteWin" : "CompleteLose");
        var popup = root.AddComponent(new PopupComplete());
        popup._bgBlackImage = PopupStyle.Backdrop(root);
        popup._bgShowedAlphaValue = 0.45f;
        // In the upper part of the screen, so that the winning dolls show below it.
        // The popup's show animation moves its root; the panel sits off-centre inside it.
        var holder = MatchUi.Rect(root, "Root", new Vector2(0.5f, 0.5f), UiBuild.PortraitReference);
        popup._rootTransform = holder;
        var panel = MatchUi.Rect(holder, "Panel", new Vector2(0.5f, 0.775f), new Vector2(880, 690));
        PopupStyle.Frame(panel);

        var badge = MatchUi.Rect(panel, "Badge", new Vector2(0.5f, 1f), new Vector2(200, 200), new Vector2(0, 10));
        // Overlay has no flat colour to fall back on, so without the art the badge is simply
        // absent.
        UiArt.Overlay(badge, win ? "Ui/Icons/Star" : "Ui/Icons/Heart");
        var titleKey = win ? "final.win" : "final.lose";
        var titleText = UiBuild.Label(MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(860, 130), new Vector2(0, -160)), "", 80,
            win ? PopupStyle.Accent : PopupStyle.Secondary);
        // Best fit lets a long translation shrink from 80 down to 40 to stay inside the title's
        // box.
        titleText.BestFit = true;
        titleText.MinSize = 40;
        titleText.MaxSize = 80;
        FrameTemplates.Localize(titleText, titleKey);

        var form = MatchUi.Rect(panel, "ChallengeForm", new Vector2(0.5f, 0.56f), new Vector2(620, 200));
        UiArt.On(UiBuild.Image(form, new Color(254, 243, 199)), "Ui/Panel", tint: new Color(255, 248, 220));
        FrameTemplates.Localize(PopupStyle.FitOnOneLine(UiBuild.Label(MatchUi.Rect(form, "Caption", new Vector2(0.5f, 0.82f), new Vector2(600, 60)), "", 40, PopupStyle.Text)), "final.reward");
        var coin = MatchUi.Rect(form, "Coin", new Vector2(0.3f, 0.38f), new Vector2(120, 120));
        UiArt.On(UiBuild.Image(coin, Palette.Gold), "Ui/Icons/Coin").RaycastTarget = false;
        popup._rewardedCoinsLabel = UiBuild.Label(MatchUi.Rect(form, "Coins", new Vector2(0.62f, 0.38f), new Vector2(360, 120)), "0", 100,
            new Color(202, 138, 4));
        popup._challengeForm = form;
        // The reward form starts hidden, and its coin label reads 0 until the popup is given the
        // real amount.
        form.Active = false;

        var reward = UiBuild.Button(panel, "ShowReward", "", new Vector2(0.5f, 0.27f), new Vector2(600, 160), Palette.Mint);
        UiArt.On(reward.Node.Get<UiImage>()!, "Ui/Buttons/Green_Normal", "Ui/Buttons/Green_Pressed");
        popup._btnShowReward = reward;
        var caption = reward.Node.Find("Caption")!;
        // The left inset moves the caption clear of the ad icon, which is placed near the button's
        // left edge below.
        caption.Get<RectTransform>()!.OffsetMin = new Vector2(120, 6);
        popup._rewardedCoinsForAdsLabel = caption.Get<UiText>();
        popup._rewardedCoinsForAdsLabel!.FontSize = 66;
        FrameTemplates.Localize(PopupStyle.FitOnOneLine(popup._rewardedCoinsForAdsLabel), PopupComplete.GET_TEXT_KEY, 0);
        popup._rewardedCoinsForAdsLabel.ShadowColor = new Color(6, 95, 70, 150);
        popup._rewardedCoinsForAdsLabel.ShadowOffset = new Vector2(0, -3);
        var video = MatchUi.Rect(reward.Node, "Video", new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(90, 4));
        UiArt.On(UiBuild.Image(video, Color.White), "Ui/Icons/Ad").RaycastTarget = false;

        var noThanksNode = MatchUi.Rect(panel, "NoThanks", new Vector2(0.5f, 0.08f), new Vector2(500, 90));
        // An invisible image spanning the whole 500 by 90 area. Its raycast target is not switched
        // off as it is on the decorative images, so a press need not hit the text itself.
        UiBuild.Image(noThanksNode, new Color(0, 0, 0, 0));
        popup._noThanksGraphic = FrameTemplates.Localize(PopupStyle.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(noThanksNode, "Text"), "", 48, PopupStyle.Muted)), "common.no_thanks");
        popup._btnNoThanks = noThanksNode.AddComponent(new UiButton());

        // Uses the same anchor as ShowReward and is added later, so the two overlap if both are
        // active at once.
        var next = UiBuild.Button(panel, "Next", "", new Vector2(0.5f, 0.27f), new Vector2(520, 160), Palette.Pink);
        UiArt.On(next.Node.Get<UiImage>()!, "Ui/Buttons/Pink_Normal", "Ui/Buttons/Pink_Pressed");
        var nextLabel = next.Node.Find("Caption")!.Get<UiText>()!;
        nextLabel.FontSize = 70;
        FrameTemplates.Localize(PopupStyle.FitOnOneLine(nextLabel), "common.next");
        nextLabel.ShadowColor = new Color(0, 0, 0, 60);
        nextLabel.ShadowOffset = new Vector2(0, -3);
        popup._nextButton = next;
        // The same button fills both fields, so whatever the popup does to _returnNativeBtn also
        // happens to Next.
        popup._returnNativeBtn = next;
        return root;
    }
}
