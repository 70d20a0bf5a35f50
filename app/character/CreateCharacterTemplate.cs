using App.Boot;
using App.Services;
using Common.Ui.Helpers;
using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Characters;

/// <summary>The character creation scene's tree: one row per doll model, three characters in each.</summary>
public static class CreateCharacterTemplate
{
    public static readonly IReadOnlyDictionary<RaceId, Color> RaceColors = new Dictionary<RaceId, Color>
    {
        [RaceId.Asian] = new(251, 207, 232),
        [RaceId.European] = new(254, 243, 199),
        [RaceId.Mulatto] = new(214, 180, 150),
        [RaceId.AnyRace] = Color.White,
    };

    private static readonly (DollModelId Model, string Title, (CharacterId Id, RaceId Race)[] Characters)[] Rows =
    {
        (DollModelId.DollModel1, "First doll", new[] { (CharacterId.Jin, RaceId.Asian), (CharacterId.Eva, RaceId.European), (CharacterId.Marisol, RaceId.Mulatto) }),
        (DollModelId.DollModel2, "Second doll", new[] { (CharacterId.Sun, RaceId.Asian), (CharacterId.Lana, RaceId.European), (CharacterId.Odessa, RaceId.Mulatto) }),
        (DollModelId.DollModel3, "Third doll", new[] { (CharacterId.Kwon, RaceId.Asian), (CharacterId.Sasha, RaceId.European), (CharacterId.Tamsin, RaceId.Mulatto) }),
    };

    public static Node Build()
    {
        var root = Match.MatchUi.Canvas("CreateCharacterScene");
        UiBuild.Image(UiBuild.Stretch(root, "Bg"), new Color(49, 46, 129));
        var view = root.AddComponent(new CreateCharacterSceneView());
        UiBuild.Label(UiBuild.Rect(root, "Title", new Vector2(0.5f, 0.93f), new Vector2(1000, 150)), "Create your pair", 84, Color.White);
        UiBuild.Label(UiBuild.Rect(root, "Hint", new Vector2(0.5f, 0.875f), new Vector2(1000, 80)),
            "Pick one character in each row you want to play", 40, new Color(221, 214, 254));

        for (var r = 0; r < Rows.Length; r++)
        {
            var (model, title, characters) = Rows[r];
            var row = UiBuild.Rect(root, "Row" + (int)model, new Vector2(0.5f, 0.7f - r * 0.24f), new Vector2(1020, 440));
            var form = row.AddComponent(new CharactersForm { _dollModelId = model });
            var unselected = UiBuild.Stretch(row, "Unselected");
            UiBuild.Image(unselected, new Color(255, 255, 255, 30));
            var selected = UiBuild.Stretch(row, "Selected");
            UiBuild.Image(selected, new Color(236, 72, 153, 90));
            form._unselected = unselected;
            form._selected = selected;
            UiBuild.Label(UiBuild.Rect(row, "Title", new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -34)), title, 40, Color.White);
            var indicator = UiBuild.Rect(row, "Indicator", new Vector2(0f, 1f), new Vector2(70, 70), new Vector2(50, -40));
            Match.SpriteFromResource.With(UiBuild.Image(indicator, new Color(255, 214, 90)), "Ui/Icons/Check");
            indicator.AddComponent(new SelectedCharacterIndicator { _dollModelId = model });
            for (var c = 0; c < characters.Length; c++)
            {
                var (id, race) = characters[c];
                var card = UiBuild.Rect(row, id.ToString(), new Vector2(0.5f, 0.45f), new Vector2(300, 340), new Vector2(-330 + 330 * c, 0));
                UiBuild.Image(card, new Color(0, 0, 0, 0));
                var mark = UiBuild.Stretch(card, "Selected", -12);
                UiBuild.Image(mark, new Color(255, 214, 90)).RaycastTarget = false;
                UiBuild.Image(UiBuild.Stretch(card, "Panel"), FrameTemplates.Paper).RaycastTarget = false;
                var face = UiBuild.Rect(card, "Face", new Vector2(0.5f, 0.6f), new Vector2(180, 180));
                UiBuild.Image(face, RaceColors[race]).RaycastTarget = false;
                UiBuild.Label(UiBuild.Stretch(face, "Initial"), id.ToString()[..1], 110, FrameTemplates.Violet).RaycastTarget = false;
                UiBuild.Label(UiBuild.Rect(card, "Name", new Vector2(0.5f, 0.13f), new Vector2(280, 70)), id.ToString(), 46, FrameTemplates.Dark).RaycastTarget = false;
                card.AddComponent(new CharacterButton { _characterId = id, _selectedGm = mark });
            }
        }

        var start = UiBuild.Button(root, "StartButton", "Start!", new Vector2(0.5f, 0.07f), new Vector2(560, 160), FrameTemplates.Pink);
        view._btnStartGame = start;
        return root;
    }
}
