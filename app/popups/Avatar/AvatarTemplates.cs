/*
 * Builds the node trees for the avatar list, its buttons and the player profile, and wires them to
 * their components. SelectAvatar calls AvatarButtonTemplate.Build for the button it hands to its
 * popup, while Profile makes three counters of one pattern and an avatar that opens the selection
 * popup. Both popups get their shell from Frame and their closing button from CloseButton. Texts
 * that depend on the player start empty or at "0", and the popup fields assigned here are the way
 * to fill them later.
 */
using App.Boot;
using Common.Ui.Helpers;
using Common.Ui.Popups;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.Avatar;

/// <summary>One avatar button of the list.</summary>
public static class AvatarButtonTemplate
{
    public const string WINS_ICON = "Ui/Trophies/WalkOfFame";

    /// <summary>
    /// The layers are added from back to front: glow, frame, picture, lock cover, badge. Changing
    /// the order changes what covers what.
    /// </summary>
    public static Node Build()
    {
        var node = new Node("AvatarButton");
        node.AddComponent(new RectTransform()).SizeDelta = new Vector2(220, 220);
        var button = node.AddComponent(new AvatarButton());
        // The chosen avatar: a gold glow round it and a tick in its corner.
        var selected = UiBuild.Stretch(node, "Selected", -12);
        Match.MatchUi.Art(selected, "Ui/Panel", PopupStyle.Highlight, tint: PopupStyle.Highlight);
        Match.MatchUi.Art(UiBuild.Stretch(node, "Frame"), "Ui/Panel", PopupStyle.Surface, raycast: true);
        var container = UiBuild.Stretch(node, "Avatar", 12);
        var locked = UiBuild.Stretch(node, "Locked", 8);
        Match.MatchUi.Art(locked, "Ui/Panel", PopupStyle.Off, tint: Palette.Lilac);
        var lockIcon = Match.MatchUi.Rect(locked, "Icon", new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, 22));
        Match.MatchUi.Icon(lockIcon, "Ui/Icons/Locked", PopupStyle.Muted);
        var wins = Match.MatchUi.Rect(locked, "Wins", new Vector2(0.5f, 0f), new Vector2(150, 56), new Vector2(0, 36));
        Match.MatchUi.Icon(Match.MatchUi.Rect(wins, "Cup", new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(30, 0)), WINS_ICON, PopupStyle.Highlight);
        var winsText = UiBuild.Label(Match.MatchUi.Rect(wins, "Count", new Vector2(0.5f, 0.5f), new Vector2(90, 56), new Vector2(28, 0)), "", 42, PopupStyle.Heading);
        winsText.Wrap = false;
        var badge = Match.MatchUi.Rect(node, "Badge", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-6, -6));
        Match.MatchUi.Icon(badge, "Ui/Icons/Owned", PopupStyle.On);
        button._selectedGm = selected;
        button._selectedBadge = badge;
        // The badge and the glow start off, so a new button looks unchosen until they are switched
        // on; the lock cover is left on.
        badge.Active = false;
        button._avatarContainer = container;
        button._lockGm = locked;
        button._lockText = winsText;
        selected.Active = false;
        return node;
    }
}

/// <summary>The avatar and profile popups, built in code.</summary>
public static class AvatarTemplates
{
    public const string GAMES_ICON = "Ui/Icons/Play";
    public const string BEST_ICON = "Ui/Icons/Star";

    public static Node SelectAvatar()
    {
        // The hint takes its number from AvatarUnlocks.WINS_BETWEEN_UNLOCKS, so the text keeps up
        // when that rule changes.
        var (root, popup, panel) = Frame<PopupSelectAvatar>("SelectAvatar", "avatar.title", new Vector2(980, 1560));
        popup._text = FrameTemplates.Localize(PopupStyle.Fit(UiBuild.Label(Match.MatchUi.Rect(panel, "Hint", new Vector2(0.5f, 1f), new Vector2(880, 80), new Vector2(0, -150)),
            "", 40, PopupStyle.Muted)), PopupSelectAvatar.HINT_KEY, AvatarUnlocks.WINS_BETWEEN_UNLOCKS);
        var viewport = Match.MatchUi.Rect(panel, "Scroll", new Vector2(0.5f, 0.5f), new Vector2(880, 1080), new Vector2(0, -10));
        // The background accepts touches, so a drag that begins between two buttons still lands on
        // the scroll area.
        Match.MatchUi.Art(viewport, "Ui/Panel", PopupStyle.Well, raycast: true, tint: PopupStyle.Well);
        viewport.AddComponent(new UiMask());
        var scroll = viewport.AddComponent(new UiScroll { Horizontal = false, Movement = UiScrollMovement.Elastic });
        var content = Match.MatchUi.Rect(viewport, "Content", new Vector2(0.5f, 1f), new Vector2(880, 1500));
        // The pivot is at the top edge, so when the grid fits its height to the rows the content
        // grows downwards and the first row keeps its place.
        content.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        // Three cells of 220, two gaps of 50 and 80 of padding need 840 of the 880 available, so a
        // fourth column would not fit. Four rows need 1092 in height, just over the viewport's
        // 1080, so scrolling begins there.
        content.AddComponent(new UiGridLayout { CellSize = new Vector2(220, 220), CellSpacing = new Vector2(50, 44), Columns = 3,
            Padding = new UiPadding(40, 40, 40, 40), FitContent = true, ChildAlignment = Engine.Graphics.Text.TextAnchor.UpperCenter });
        scroll.Content = content.Get<RectTransform>();
        var prefab = AvatarButtonTemplate.Build();
        // The button goes straight under the grid's content, and keepWorld is off so that its
        // local placement is used rather than its former world position.
        prefab.SetParent(content, keepWorld: false);
        popup._avatarButtonPrefab = prefab;
        popup._scrollView = scroll;
        CloseButton(panel, popup, "common.ok");
        return root;
    }

    public const float COUNTER_WIDTH = 270f;
    public const float COUNTER_CAPTION_HEIGHT = 110f;

    public static Node Profile()
    {
        var (root, popup, panel) = Frame<PopupPlayerProfile>("Profile", "profile.title", new Vector2(960, 1300));
        var avatar = Match.MatchUi.Rect(panel, "AvatarButton", new Vector2(0.5f, 1f), new Vector2(320, 320), new Vector2(0, -340));
        Match.MatchUi.Art(avatar, "Ui/Panel", PopupStyle.Card, raycast: true);
        Match.MatchUi.Art(UiBuild.Stretch(avatar, "Ring", 6), "Ui/Frame", Palette.Lilac);
        // An empty holder inset by 22, which leaves the ring visible round whatever picture is put
        // in it.
        popup._iconSocket = UiBuild.Stretch(avatar, "Socket", 22);
        var change = Match.MatchUi.Rect(avatar, "Change", new Vector2(1f, 0f), new Vector2(100, 100), new Vector2(-6, 6));
        Match.MatchUi.Icon(change, "Ui/Icons/Plus", PopupStyle.Accent);
        var avatarButton = avatar.AddComponent(new UiButton { PressedScale = 0.95f });
        // Opening the selection popup is handled by this component on the same node, so the whole
        // avatar square is the button and the plus icon is only a picture.
        avatar.AddComponent(new PopupOpenButton { _btn = avatarButton, _popupId = Common.Ui.Popups.PopupId.SelectAvatar });

        PopupStyle.TextBox(panel, "NameCaption", "profile.name", new Vector2(0.5f, 1f), new Vector2(800, 60), new Vector2(0, -560), PopupStyle.SMALL + 4,
            PopupStyle.Muted, wrap: false);
        var field = Match.MatchUi.Rect(panel, "Name", new Vector2(0.5f, 1f), new Vector2(740, 120), new Vector2(0, -650));
        Match.MatchUi.Art(field, "Ui/Panel", PopupStyle.Card, raycast: true);
        // The typed text and the placeholder share the same inset of 22, so they sit in the same
        // place when one replaces the other.
        var text = UiBuild.Label(UiBuild.Stretch(field, "Text", 22), "", 56, PopupStyle.Heading);
        text.Wrap = false;
        var placeholder = FrameTemplates.Localize(PopupStyle.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(field, "Placeholder", 22), "", 50, PopupStyle.Off)),
            "profile.name_placeholder");
        // The length limit comes from PopupPlayerProfile, so the field and the popup work with one
        // number.
        popup._ifPlayerName = field.AddComponent(new UiInput { TextView = text, Placeholder = placeholder, CharacterLimit = PopupPlayerProfile.NAME_CHARACTER_LIMIT });

        // The counters stand 295 apart and are 270 wide, leaving gaps of 25; a larger
        // COUNTER_WIDTH needs larger offsets here too.
        popup._totalGamesCount = Counter(panel, "Games", "profile.games", GAMES_ICON, -295);
        popup._winGamesCount = Counter(panel, "Wins", "profile.wins", AvatarButtonTemplate.WINS_ICON, 0);
        popup._higestScore = Counter(panel, "Best score", "profile.best", BEST_ICON, 295);
        CloseButton(panel, popup, "common.ok");
        return root;
    }

    /// <summary>
    /// Builds one box with icon, caption and number, and returns only the number's label, which
    /// reads "0" until the popup sets it. The name is used for the node alone; the visible caption
    /// comes from captionKey.
    /// </summary>
    private static UiText Counter(Node panel, string name, string captionKey, string icon, float x)
    {
        var box = Match.MatchUi.Rect(panel, name, new Vector2(0.5f, 1f), new Vector2(COUNTER_WIDTH, 290), new Vector2(x, -880));
        Match.MatchUi.Art(box, "Ui/Panel", PopupStyle.Well, tint: PopupStyle.Well);
        Match.MatchUi.Icon(Match.MatchUi.Rect(box, "Icon", new Vector2(0.5f, 1f), new Vector2(72, 72), new Vector2(0, -46)), icon, PopupStyle.Highlight);
        // Room for two lines, so a long caption ("Bester Punktestand") breaks between its words at full size instead of shrinking.
        PopupStyle.TextBox(box, "Caption", captionKey, new Vector2(0.5f, 1f), new Vector2(COUNTER_WIDTH - 14, COUNTER_CAPTION_HEIGHT), new Vector2(0, -131),
            PopupStyle.SMALL + 2, PopupStyle.Muted);
        // The number is kept to one line and fitted to a width of 250, so a long score stays
        // inside the box.
        return PopupStyle.FitOnOneLine(UiBuild.Label(Match.MatchUi.Rect(box, "Value", new Vector2(0.5f, 0f), new Vector2(250, 90), new Vector2(0, 54)), "0", 66,
            PopupStyle.Heading));
    }

    private static (Node Root, T Popup, Node Panel) Frame<T>(string name, string titleKey, Vector2 size) where T : BasePopup, new() =>
        PopupStyle.Shell<T>(name, titleKey, size);

    /// <summary>
    /// Takes AbstractPopup, so it serves both popups here. The button, its result and the popup are
    /// all set by hand on the close component.
    /// </summary>
    private static void CloseButton(Node panel, AbstractPopup popup, string captionKey)
    {
        var button = PopupStyle.Button(panel, "Close", captionKey, new Vector2(0.5f, 0f), new Vector2(420, 150), PopupStyle.Kind.Confirm,
            new Vector2(0, 120), "Ui/Icons/Check");
        var close = button.Node.AddComponent(new PopupCloseButton { _btn = button, _popupCloseResult = PopupCloseResult.Ok, _basePopup = popup });
        // The default and the return close use the same component, so both carry the result Ok.
        popup._defaultCloseButton = close;
        popup._returnCloseButton = close;
    }
}
