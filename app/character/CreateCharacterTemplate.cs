/*
 * Assembles the scene's node tree in code and links its components through their internal fields.
 * Build makes the canvas, view, portrait studio and header, then calls Row for each entry of
 * _rows, and Row calls Card for each character. The view and the back button subscribe to their
 * buttons when they awake, and only if the field is set, so the fields must be filled by then.
 * Anchors count from the bottom left, so a negative y under a top anchor moves down.
 */
using App.Boot;
using App.Match;
using App.Services;
using App.Services.StaticDB;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Characters;

/// <summary>The character creation scene's tree: one row per doll model, three characters in each, each shown by its doll.</summary>
public static class CreateCharacterTemplate
{
    public const string BACKGROUND = "Ui/Backgrounds/CreateCharacter";
    /// <summary>
    /// At Row's pitch of 335, three cards span 2 * 335 + 310 = 980 of the row's 1030, leaving 25
    /// between cards and at each side; a wider card needs a new pitch.
    /// </summary>
    public static readonly Vector2 CARD_SIZE = new(310, 370);

    public static readonly IReadOnlyDictionary<RaceId, Color> RaceColors = new Dictionary<RaceId, Color>
    {
        [RaceId.Asian] = new(253, 226, 240),
        [RaceId.European] = new(255, 244, 214),
        [RaceId.Mulatto] = new(236, 222, 208),
        [RaceId.AnyRace] = Color.White,
    };

    /// <summary>
    /// Rows run top to bottom in this order. List a character under its own doll model: the
    /// ribbon's tick follows the row's model, while a selection is stored under the character's
    /// DollModelId, so a mismatch would light another row's tick.
    /// </summary>
    private static readonly (DollModelId Model, string TitleKey, (CharacterId Id, RaceId Race)[] Characters)[] _rows =
    {
        (DollModelId.DollModel1, "dressup.doll.1", new[] { (CharacterId.Jin, RaceId.Asian), (CharacterId.Eva, RaceId.European), (CharacterId.Marisol, RaceId.Mulatto) }),
        (DollModelId.DollModel2, "dressup.doll.2", new[] { (CharacterId.Sun, RaceId.Asian), (CharacterId.Lana, RaceId.European), (CharacterId.Odessa, RaceId.Mulatto) }),
        (DollModelId.DollModel3, "dressup.doll.3", new[] { (CharacterId.Kwon, RaceId.Asian), (CharacterId.Sasha, RaceId.European), (CharacterId.Tamsin, RaceId.Mulatto) }),
    };

    public static Node Build()
    {
        var root = MatchUi.Canvas("CreateCharacterScene");
        MatchUi.Art(UiBuild.Stretch(root, "Bg"), BACKGROUND, new Color(253, 226, 240), raycast: true);
        var view = root.AddComponent(new CreateCharacterSceneView());
        // Shares the view's node because the view's preload looks for the studio there; if it were
        // not found, the preload would go ahead without waiting for the portraits.
        root.AddComponent(new CharacterPortraitStudio());
        FrameTemplates.Localize(MatchUi.Fit(MatchUi.Title(MatchUi.Rect(root, "Title", new Vector2(0.5f, 1f), new Vector2(1000, 130), new Vector2(0, -105)), "", 86)),
            "character.title");
        FrameTemplates.Localize(MatchUi.Fit(UiBuild.Label(MatchUi.Rect(root, "Hint", new Vector2(0.5f, 1f), new Vector2(1000, 70), new Vector2(0, -195)),
            "", 40, Palette.SoftInk)), "character.hint");

        var back = MatchUi.IconButton(root, "BackButton", "Ui/Icons/Back", new Vector2(0f, 1f), new Vector2(120, 120), new Vector2(85, -105));
        // The button is set in the initialiser, before the component is attached, so Awake finds
        // it and subscribes to its click.
        back.Node.AddComponent(new CreateCharacterBackButton { _btn = back });
        // Escape goes back as the arrow does (the arrow itself refuses on the first visit).
        view._closeButton = back;

        for (var r = 0; r < _rows.Length; r++)
        {
            var (model, titleKey, characters) = _rows[r];
            // Centres measured up from the bottom edge are 1418, 935 and 452. Rows are 430 high,
            // so 53 is left between them; a fourth would centre at -31, below the edge.
            Row(root, model, titleKey, characters, 1418 - r * 483);
        }

        var start = MatchUi.ArtButton(root, "StartButton", "", new Vector2(0.5f, 0f), new Vector2(560, 170), "Green",
            new Color(34, 197, 94), new Vector2(0, 125), "Ui/Icons/Play");
        FrameTemplates.Localize(MatchUi.Caption(start), "character.start");
        view._btnStartGame = start;
        return root;
    }

    private static void Row(Node root, DollModelId model, string titleKey, (CharacterId Id, RaceId Race)[] characters, float centreY)
    {
        var row = MatchUi.Rect(root, "Row" + (int)model, new Vector2(0.5f, 0f), new Vector2(1030, 430), new Vector2(0, centreY));
        var form = row.AddComponent(new CharactersForm { _dollModelId = model });
        var unselected = UiBuild.Stretch(row, "Unselected");
        MatchUi.Art(unselected, "Ui/Panel", Color.White, raycast: true, tint: new Color(255, 255, 255, 215));
        var selected = UiBuild.Stretch(row, "Selected");
        MatchUi.Art(selected, "Ui/PopupFrame", Palette.Paper, raycast: true);
        form._unselected = unselected;
        form._selected = selected;

        var ribbon = MatchUi.Rect(row, "Title", new Vector2(0.5f, 1f), new Vector2(360, 76), new Vector2(0, -2));
        MatchUi.Art(ribbon, "Ui/Buttons/Blue_Normal", new Color(96, 165, 250));
        var caption = FrameTemplates.Localize(MatchUi.FitOnOneLine(UiBuild.Label(UiBuild.Stretch(ribbon, "Text", 6), "", 40, Color.White)), titleKey);
        caption.OutlineColor = new Color(0, 0, 0, 80);
        var indicator = MatchUi.Rect(ribbon, "Indicator", new Vector2(1f, 0.5f), new Vector2(74, 74), new Vector2(30, 0));
        MatchUi.Icon(indicator, "Ui/Icons/Owned", new Color(34, 197, 94));
        indicator.AddComponent(new SelectedCharacterIndicator { _dollModelId = model });

        for (var c = 0; c < characters.Length; c++)
        {
            var (id, race) = characters[c];
            // Cards sit at -335, 0 and 335 from the row's centre; a fourth at 670 would pass the
            // row's half width of 515. The -22 puts a card's top at 163, just under the ribbon's
            // lower edge at 175.
            Card(row, id, race, new Vector2(-335 + 335 * c, -22));
        }
    }

    private static void Card(Node row, CharacterId id, RaceId race, Vector2 offset)
    {
        var card = MatchUi.Rect(row, id.ToString(), new Vector2(0.5f, 0.5f), CARD_SIZE, offset);
        UiBuild.Image(card, new Color(0, 0, 0, 0));
        // The chosen card: a gold glow round it (kept inside its row) and a tick inside its corner.
        var mark = UiBuild.Stretch(card, "Selected", -8);
        MatchUi.Art(mark, "Ui/Panel", Palette.SoftGold, tint: Palette.SoftGold);
        MatchUi.Art(UiBuild.Stretch(card, "Panel"), "Ui/Panel", RaceColors[race], tint: RaceColors[race]);

        var placeholder = MatchUi.Rect(card, "Placeholder", new Vector2(0.5f, 0.58f), new Vector2(200, 200));
        UiBuild.Label(placeholder, id.ToString()[..1], 120, new Color(Palette.SoftInk, 0.35f));
        var picture = MatchUi.Rect(card, "Portrait", new Vector2(0.5f, 1f), new Vector2(CARD_SIZE.X - 24, CARD_SIZE.Y - 86),
            new Vector2(0, -(CARD_SIZE.Y - 86) / 2f - 10));
        var image = UiBuild.Image(picture, new Color(255, 255, 255, 0));
        // Keeps the picture from catching taps that are meant for the card under it.
        image.RaycastTarget = false;
        picture.AddComponent(new CharacterPortrait { _characterId = id, _image = image, _placeholder = placeholder });

        var nameplate = MatchUi.Rect(card, "Nameplate", new Vector2(0.5f, 0f), new Vector2(CARD_SIZE.X - 40, 72), new Vector2(0, 44));
        MatchUi.Art(nameplate, "Ui/Buttons/Pink_Normal", Palette.Pink);
        // The enum member's name is shown directly, with no localisation key, so renaming a
        // CharacterId changes this text and the placeholder's letter.
        var name = UiBuild.Label(UiBuild.Stretch(nameplate, "Name", 4), id.ToString(), 42, Color.White);
        name.OutlineColor = new Color(0, 0, 0, 70);

        var badge = MatchUi.Rect(card, "Badge", new Vector2(1f, 1f), new Vector2(88, 88), new Vector2(-50, -50));
        MatchUi.Icon(badge, "Ui/Icons/Owned", new Color(34, 197, 94));
        card.AddComponent(new CharacterButton { _characterId = id, _selectedGm = mark, _selectedBadge = badge });
    }
}
