using App.Boot;
using App.Popups;
using Common.Frame.Scenes;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>The results scene and the two result popups, built in code.</summary>
public static class CompleteTemplates
{
    public static readonly Color Gold = new(250, 204, 21);
    public const float CAMERA_SIZE = 9.6f;

    public static Node Scene()
    {
        var root = new Node("CompleteGameScene");
        var camNode = new Node("Camera");
        camNode.SetParent(root, false);
        camNode.LocalPosition = new Vector3(0, 0, -10);
        camNode.AddComponent(new Camera2D { Size = CAMERA_SIZE, BackgroundColor = new Color(76, 29, 149) });

        var printPlace = World(root, "PlayerSide", new Vector3(-2.6f, 1.2f, 0));
        var printNode = World(printPlace, "PairPrint", Vector3.Zero);
        var print = printNode.AddComponent(new SpriteRenderer { Order = 10 });
        var botRoot = World(root, "BotDolls", new Vector3(2.6f, -3.2f, 0));
        var places = new List<Node>
        {
            World(botRoot, "Front", Vector3.Zero),
            World(botRoot, "Left", new Vector3(-4.5f, 0.5f, 0)),
            World(botRoot, "Right", new Vector3(4.5f, 0.5f, 0)),
        };

        var canvas = MatchUi.Canvas("CompleteUi");
        canvas.SetParent(root, false);
        var view = root.AddComponent(new CompleteGameSceneController());
        view._playerPairPrint = print;
        view._botWpsRoot = botRoot;
        view._botWpsList = places;

        var ui = UiBuild.Stretch(canvas, "Ui");
        view._ui = ui;
        var (plPb, plSource) = Bar(ui, "PlayerBar", -360, FrameTemplates.Pink, "You");
        var (botPb, botSource) = Bar(ui, "BotBar", 360, FrameTemplates.Violet, "Rival");
        view._plPb = plPb;
        view._botPb = botPb;
        view._counsPlayerSource = plSource;
        view._counsBotSource = botSource;

        var vs = UiBuild.Rect(canvas, "IconVs", new Vector2(0.5f, 0.55f), new Vector2(260, 260));
        SpriteFromResource.With(UiBuild.Image(vs, Gold), "Ui/Icons/Versus").RaycastTarget = false;
        view._iconVs = vs;

        var banner = UiBuild.Rect(canvas, "VsBanner", new Vector2(0.5f, 0.92f), new Vector2(1000, 150));
        var anim = banner.AddComponent(new VsUiAnim());
        var leftSide = MatchUi.Rect(banner, "LeftSide", new Vector2(0.25f, 0.5f), new Vector2(420, 130));
        var left = UiBuild.Rect(leftSide, "Label", new Vector2(0.5f, 0.5f), new Vector2(420, 130));
        UiBuild.Label(left, "You", 80, Color.White);
        var rightSide = MatchUi.Rect(banner, "RightSide", new Vector2(0.75f, 0.5f), new Vector2(420, 130));
        var right = UiBuild.Rect(rightSide, "Label", new Vector2(0.5f, 0.5f), new Vector2(420, 130));
        UiBuild.Label(right, "Rival", 80, Color.White);
        var mark = UiBuild.Rect(banner, "Vs", new Vector2(0.5f, 0.5f), new Vector2(140, 130));
        UiBuild.Label(mark, "vs", 70, Gold);
        anim._leftLabel = left;
        anim._rightLabel = right;
        anim._vs = mark;
        view._vsUiAnim = anim;

        var streamNode = UiBuild.Stretch(canvas, "CoinsStream");
        view._coinsStream = Stream(streamNode, 12);
        return root;
    }

    /// <summary>A coin stream with a pool of coins, each a gold disc with a spinning face.</summary>
    public static CoinsStream Stream(Node node, int coins)
    {
        var stream = node.AddComponent(new CoinsStream());
        for (var i = 0; i < coins; i++)
        {
            var coinNode = UiBuild.Rect(node, "Coin" + i, new Vector2(0.5f, 0.5f), new Vector2(70, 70));
            var coin = coinNode.AddComponent(new Coin());
            var inner = UiBuild.Stretch(coinNode, "Inner");
            var sprite = UiBuild.Image(inner, Gold);
            sprite.RaycastTarget = false;
            var face = UiBuild.Stretch(inner, "Face", 14);
            UiBuild.Image(face, new Color(253, 224, 71)).RaycastTarget = false;
            coin._selfTransform = coinNode;
            coin._innerCoin = inner;
            coinNode.Active = false;
            stream._coinsPool.Add(coin);
        }
        return stream;
    }

    private static (UiProgressBar Bar, Node Source) Bar(Node ui, string name, float x, Color color, string caption)
    {
        var frame = UiBuild.Rect(ui, name, new Vector2(0.5f, 0.16f), new Vector2(360, 70), new Vector2(x, 0));
        UiBuild.Image(frame, new Color(255, 255, 255, 60));
        var fillNode = UiBuild.Stretch(frame, "Fill", 6);
        var fill = UiBuild.Image(fillNode, color);
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        var bar = frame.AddComponent(new UiProgressBar { _stamina = fill });
        UiBuild.Label(UiBuild.Rect(frame, "Caption", new Vector2(0.5f, 1f), new Vector2(360, 70), new Vector2(0, 45)), caption, 48, Color.White);
        var source = UiBuild.Rect(ui, name + "Coins", new Vector2(0.5f, 0.4f), new Vector2(10, 10), new Vector2(x, 0));
        return (bar, source);
    }

    private static Node World(Node parent, string name, Vector3 position)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        node.LocalPosition = position;
        return node;
    }

    public static Node Popup(bool win)
    {
        var root = MatchUi.PopupRoot(win ? "CompleteWin" : "CompleteLose");
        var popup = root.AddComponent(new PopupComplete());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        popup._bgShowedAlphaValue = 0.55f;
        var panel = MatchUi.Rect(root, "Root", new Vector2(0.5f, 0.5f), new Vector2(900, 1000));
        popup._rootTransform = panel;
        UiBuild.Image(panel, FrameTemplates.Paper);
        var title = win ? "You won!" : "So close! Try again";
        UiBuild.Label(MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(860, 150), new Vector2(0, -100)), title, 76,
            win ? FrameTemplates.Pink : FrameTemplates.Violet);
        var form = MatchUi.Rect(panel, "ChallengeForm", new Vector2(0.5f, 0.68f), new Vector2(700, 220));
        UiBuild.Image(form, new Color(254, 243, 199));
        UiBuild.Label(MatchUi.Rect(form, "Caption", new Vector2(0.5f, 0.8f), new Vector2(680, 70)), "Your reward", 44, FrameTemplates.Dark);
        popup._rewardedCoinsLabel = UiBuild.Label(MatchUi.Rect(form, "Coins", new Vector2(0.5f, 0.35f), new Vector2(680, 120)), "0", 100, new Color(202, 138, 4));
        popup._challengeForm = form;
        form.Active = false;

        var reward = UiBuild.Button(panel, "ShowReward", "", new Vector2(0.5f, 0.36f), new Vector2(620, 160), new Color(16, 185, 129));
        popup._btnShowReward = reward;
        popup._rewardedCoinsForAdsLabel = reward.Node.Find("Caption")!.Get<UiText>();
        var video = MatchUi.Rect(reward.Node, "Video", new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(70, 0));
        SpriteFromResource.With(UiBuild.Image(video, Color.White), "Ui/Icons/Ad").RaycastTarget = false;

        var noThanksNode = MatchUi.Rect(panel, "NoThanks", new Vector2(0.5f, 0.14f), new Vector2(500, 110));
        UiBuild.Image(noThanksNode, new Color(0, 0, 0, 0));
        popup._noThanksGraphic = UiBuild.Label(UiBuild.Stretch(noThanksNode, "Text"), "No, thanks", 50, new Color(100, 116, 139));
        popup._btnNoThanks = noThanksNode.AddComponent(new UiButton());

        var next = UiBuild.Button(panel, "Next", "Next", new Vector2(0.5f, 0.14f), new Vector2(520, 150), FrameTemplates.Pink);
        popup._nextButton = next;
        popup._returnNativeBtn = next;
        return root;
    }
}
