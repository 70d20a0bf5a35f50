using App.Boot;
using App.Popups;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Graphics;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Match;

/// <summary>The main menu's tree: the podium in the world, the buttons on the interface above it.</summary>
public static class MainMenuTemplate
{
    public const float CAMERA_SIZE = 9.6f;
    public const float PRINT_SCALE = 0.55f;

    public static Node Build()
    {
        var root = new Node("MainMenuScene");
        var camNode = Child(root, "Camera", new Vector3(0, 0, -10));
        var camera = camNode.AddComponent(new Camera2D { Size = CAMERA_SIZE, BackgroundColor = new Color(91, 33, 182) });
        var bg = Child(root, "Background", Vector3.Zero);
        SpriteFromResource.With(bg.AddComponent(new SpriteRenderer { Order = -100 }), "Ui/Backgrounds/MainMenu");

        var stand = Child(root, "PodiumStand", new Vector3(0, -5.2f, 0));
        stand.LocalScale = new Vector3(2.4f, 2.4f, 1);
        SpriteFromResource.With(stand.AddComponent(new SpriteRenderer { Order = -10 }), "Ui/Podium");

        var podiumNode = Child(root, "PodiumView", Vector3.Zero);
        var podiumView = podiumNode.AddComponent(new PodiumView());
        podiumView._collider = podiumNode.AddComponent(new BoxCollider2D { Size = new Vector2(8f, 11f) });
        podiumView.Camera = camera;
        var printNode = Child(podiumNode, "PairPrint", new Vector3(0, 0.3f, 0));
        printNode.LocalScale = new Vector3(PRINT_SCALE, PRINT_SCALE, 1);
        podiumView._playerPairPrint = printNode.AddComponent(new SpriteRenderer { Order = 10 });
        var create = Child(podiumNode, "CreateDollPair", new Vector3(0, -1.5f, 0));
        create.LocalScale = new Vector3(3f, 3f, 1);
        SpriteFromResource.With(create.AddComponent(new SpriteRenderer { Order = 10 }), "Ui/Icons/Plus");
        podiumView._createDollPairButton = create;

        var canvas = MatchUi.Canvas("MainMenuUi");
        canvas.SetParent(root, false);
        var view = root.AddComponent(new MainMenuSceneView());
        var manager = root.AddComponent(new PodiumManager { _podiumView = podiumView });
        view._podiumManager = manager;

        var newPairHint = UiBuild.Rect(canvas, "NewPairHint", new Vector2(0.5f, 0.28f), new Vector2(900, 90));
        UiBuild.Label(newPairHint, "Tap the podium for a new pair", 46, Color.White).RaycastTarget = false;
        create.AddComponent(new FollowActive { _target = newPairHint });

        var track = UiBuild.Rect(canvas, "IndicatorTrack", new Vector2(0.5f, 0.168f), new Vector2(624, 16));
        UiBuild.Image(track, new Color(255, 255, 255, 60)).RaycastTarget = false;
        var indicatorRoot = UiBuild.Rect(track, "IndicatorRoot", new Vector2(0f, 0.5f), new Vector2(0, 16));
        var indicator = UiBuild.Rect(indicatorRoot, "Indicator", new Vector2(0.5f, 0.5f), new Vector2(624, 16));
        UiBuild.Image(indicator, new Color(255, 214, 90)).RaycastTarget = false;
        indicator.LocalPosition = new Vector3(manager._indicatorMaxXLocalPos, indicator.LocalPosition.Y, 0);
        manager._podiumIndicator = indicator;

        var play = UiBuild.Button(canvas, "PlayButton", "Play!", new Vector2(0.5f, 0.09f), new Vector2(560, 170), FrameTemplates.Pink);
        view._challengeModeButton = play;

        Arrow(canvas, manager, false, 0.07f);
        Arrow(canvas, manager, true, 0.93f);

        var profile = UiBuild.Rect(canvas, "ProfileButton", new Vector2(0f, 1f), new Vector2(170, 170), new Vector2(115, -115));
        UiBuild.Image(profile, FrameTemplates.Paper);
        var slot = UiBuild.Stretch(profile, "Avatar", 10);
        profile.AddComponent(new AvatarIndicator { _avatarSlot = slot });
        var profileButton = profile.AddComponent(new UiButton { PressedScale = 0.95f });
        profile.AddComponent(new PopupOpenButton { _btn = profileButton, _popupId = PopupId.Profile });

        var coins = UiBuild.Rect(canvas, "Coins", new Vector2(1f, 1f), new Vector2(300, 100), new Vector2(-330, -115));
        UiBuild.Image(coins, new Color(0, 0, 0, 90)).RaycastTarget = false;
        var coinIcon = UiBuild.Rect(coins, "Icon", new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(50, 0));
        SpriteFromResource.With(UiBuild.Image(coinIcon, new Color(250, 204, 21)), "Ui/Icons/Coin").RaycastTarget = false;
        var coinsText = UiBuild.Label(UiBuild.Rect(coins, "Value", new Vector2(0.62f, 0.5f), new Vector2(190, 90)), "0", 56, Color.White);
        coins.AddComponent(new CoinsBalanceLabel { _text = coinsText });

        var settings = UiBuild.Rect(canvas, "SettingsButton", new Vector2(1f, 1f), new Vector2(130, 130), new Vector2(-95, -115));
        SpriteFromResource.With(UiBuild.Image(settings, FrameTemplates.Violet), "Ui/Icons/Settings");
        var settingsButton = settings.AddComponent(new UiButton { PressedScale = 0.95f });
        settings.AddComponent(new PopupOpenButton { _btn = settingsButton, _popupId = PopupId.Settings });

        var shop = UiBuild.Rect(canvas, "ShopButton", new Vector2(0f, 1f), new Vector2(130, 130), new Vector2(95, -300));
        SpriteFromResource.With(UiBuild.Image(shop, new Color(16, 185, 129)), "Ui/Icons/Coin");
        var shopButton = shop.AddComponent(new UiButton { PressedScale = 0.95f });
        shop.AddComponent(new PopupOpenButton { _btn = shopButton, _popupId = PopupId.GameShop });
        var sale = UiBuild.Rect(shop, "SaleMarker", new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-10, -10));
        SpriteFromResource.With(UiBuild.Image(sale, new Color(239, 68, 68)), "Ui/Icons/Sale").RaycastTarget = false;
        shop.AddComponent(new NewSaleItemIndicator { _icon = sale });
        return root;
    }

    private static void Arrow(Node canvas, PodiumManager manager, bool right, float x)
    {
        var node = UiBuild.Rect(canvas, right ? "ArrowRight" : "ArrowLeft", new Vector2(x, 0.55f), new Vector2(130, 130));
        SpriteFromResource.With(UiBuild.Image(node, new Color(255, 255, 255, 160)), right ? "Ui/Icons/ArrowRight" : "Ui/Icons/ArrowLeft");
        var button = node.AddComponent(new UiButton { PressedScale = 0.9f });
        node.AddComponent(new PodiumArrow { _podiumManager = manager, _isRight = right, _btn = button });
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name);
        node.SetParent(parent, false);
        node.LocalPosition = position;
        return node;
    }
}

/// <summary>Shows its target exactly while its own node is shown.</summary>
public sealed class FollowActive : Component
{
    public Node? _target;

    protected override void OnEnable()
    {
        if (_target != null) _target.Active = true;
    }

    protected override void OnDisable()
    {
        if (_target != null) _target.Active = false;
    }
}
