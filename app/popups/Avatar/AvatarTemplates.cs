using App.Boot;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups;

/// <summary>One avatar button of the list.</summary>
public static class AvatarButtonTemplate
{
    public static Node Build()
    {
        var node = new Node("AvatarButton");
        node.AddComponent(new RectTransform()).SizeDelta = new Vector2(220, 220);
        var button = node.AddComponent(new AvatarButton());
        var selected = UiBuild.Stretch(node, "Selected", -10);
        UiBuild.Image(selected, new Color(250, 204, 21)).RaycastTarget = false;
        UiBuild.Image(UiBuild.Stretch(node, "Frame"), FrameTemplates.Paper);
        var container = UiBuild.Stretch(node, "Avatar", 10);
        var locked = UiBuild.Stretch(node, "Locked", 10);
        UiBuild.Image(locked, new Color(148, 163, 184)).RaycastTarget = false;
        var lockIcon = Match.MatchUi.Rect(locked, "Icon", new Vector2(0.5f, 0.5f), new Vector2(110, 110));
        Match.SpriteFromResource.With(UiBuild.Image(lockIcon, new Color(71, 85, 105)), "Ui/Icons/Lock").RaycastTarget = false;
        button._selectedGm = selected;
        button._avatarContainer = container;
        button._lockGm = locked;
        selected.Active = false;
        return node;
    }
}

/// <summary>The avatar and profile popups, built in code.</summary>
public static class AvatarTemplates
{
    public static Node SelectAvatar()
    {
        var (root, popup, panel) = Frame<PopupSelectAvatar>("SelectAvatar", "Choose an avatar", new Vector2(960, 1500));
        popup._text = UiBuild.Label(Match.MatchUi.Rect(panel, "Hint", new Vector2(0.5f, 1f), new Vector2(880, 80), new Vector2(0, -190)), "", 40, FrameTemplates.Dark);
        var viewport = Match.MatchUi.Rect(panel, "Scroll", new Vector2(0.5f, 0.47f), new Vector2(880, 1060));
        viewport.AddComponent(new UiMask());
        UiBuild.Image(viewport, new Color(237, 233, 254));
        var scroll = viewport.AddComponent(new UiScroll { Horizontal = false, Movement = UiScrollMovement.Elastic });
        var content = Match.MatchUi.Rect(viewport, "Content", new Vector2(0.5f, 1f), new Vector2(880, 1500));
        content.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent(new UiGridLayout { CellSize = new Vector2(220, 220), CellSpacing = new Vector2(50, 40), Columns = 3,
            Padding = new UiPadding(40, 40, 40, 40), FitContent = true, ChildAlignment = Engine.Graphics.Text.TextAnchor.UpperCenter });
        scroll.Content = content.Get<RectTransform>();
        var prefab = AvatarButtonTemplate.Build();
        prefab.SetParent(content, keepWorld: false);
        popup._avatarButtonPrefab = prefab;
        popup._scrollView = scroll;
        CloseButton(panel, popup, "OK");
        return root;
    }

    public static Node Profile()
    {
        var (root, popup, panel) = Frame<PopupPlayerProfile>("Profile", "Profile", new Vector2(940, 1250));
        var avatar = Match.MatchUi.Rect(panel, "AvatarButton", new Vector2(0.5f, 0.72f), new Vector2(300, 300));
        UiBuild.Image(avatar, FrameTemplates.Violet);
        popup._iconSocket = UiBuild.Stretch(avatar, "Socket", 12);
        var change = Match.MatchUi.Rect(avatar, "Change", new Vector2(1f, 0f), new Vector2(90, 90), new Vector2(-10, 10));
        UiBuild.Image(change, FrameTemplates.Pink).RaycastTarget = false;
        UiBuild.Label(UiBuild.Stretch(change, "Plus"), "+", 70, Color.White).RaycastTarget = false;
        var avatarButton = avatar.AddComponent(new UiButton { PressedScale = 0.95f });
        avatar.AddComponent(new PopupOpenButton { _btn = avatarButton, _popupId = Common.Ui.Popups.PopupId.SelectAvatar });

        UiBuild.Label(Match.MatchUi.Rect(panel, "NameCaption", new Vector2(0.5f, 0.53f), new Vector2(800, 60)), "Your name", 40, FrameTemplates.Violet);
        var field = Match.MatchUi.Rect(panel, "Name", new Vector2(0.5f, 0.46f), new Vector2(720, 110));
        UiBuild.Image(field, Color.White);
        var text = UiBuild.Label(UiBuild.Stretch(field, "Text", 16), "", 56, FrameTemplates.Dark);
        var placeholder = UiBuild.Label(UiBuild.Stretch(field, "Placeholder", 16), "Tap to type", 50, new Color(148, 163, 184));
        popup._ifPlayerName = field.AddComponent(new UiInput { TextView = text, Placeholder = placeholder, CharacterLimit = PopupPlayerProfile.NAME_CHARACTER_LIMIT });

        popup._totalGamesCount = Counter(panel, "Games", -290);
        popup._winGamesCount = Counter(panel, "Wins", 0);
        popup._higestScore = Counter(panel, "Best score", 290);
        CloseButton(panel, popup, "OK");
        return root;
    }

    private static UiText Counter(Node panel, string caption, float x)
    {
        var box = Match.MatchUi.Rect(panel, caption, new Vector2(0.5f, 0.27f), new Vector2(260, 200), new Vector2(x, 0));
        UiBuild.Image(box, new Color(237, 233, 254));
        UiBuild.Label(Match.MatchUi.Rect(box, "Caption", new Vector2(0.5f, 0.78f), new Vector2(250, 60)), caption, 36, FrameTemplates.Violet);
        return UiBuild.Label(Match.MatchUi.Rect(box, "Value", new Vector2(0.5f, 0.35f), new Vector2(250, 100)), "0", 70, FrameTemplates.Dark);
    }

    private static (Node Root, T Popup, Node Panel) Frame<T>(string name, string title, Vector2 size) where T : BasePopup, new()
    {
        var root = Match.MatchUi.PopupRoot(name);
        var popup = root.AddComponent(new T());
        popup._bgBlackImage = UiBuild.Image(UiBuild.Stretch(root, "Bg"), Color.Black);
        var panel = Match.MatchUi.Rect(root, "Root", new Vector2(0.5f, 0.5f), size);
        popup._rootTransform = panel;
        UiBuild.Image(panel, FrameTemplates.Paper);
        UiBuild.Label(Match.MatchUi.Rect(panel, "Title", new Vector2(0.5f, 1f), new Vector2(860, 140), new Vector2(0, -100)), title, 70, FrameTemplates.Violet);
        return (root, popup, panel);
    }

    private static void CloseButton(Node panel, AbstractPopup popup, string caption)
    {
        var button = UiBuild.Button(panel, "Close", caption, new Vector2(0.5f, 0f), new Vector2(420, 140), FrameTemplates.Pink, new Vector2(0, 110));
        var close = button.Node.AddComponent(new PopupCloseButton { _btn = button, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
    }
}
