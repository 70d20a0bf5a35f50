namespace App.Services.StaticDB;

/// <summary>A predefined character and the outfit it wears when nothing else is chosen.</summary>
public sealed class Character
{
    public CharacterId CharacterId;
    public RaceId RaceId;
    public DollModelId DollModelId;
    public Dictionary<ClothGroupId, List<int>> DefaultClothes = new();

    public Character() { }

    public Character(CharacterId characterId, RaceId raceId, DollModelId dollModelId)
    {
        CharacterId = characterId;
        RaceId = raceId;
        DollModelId = dollModelId;
    }
}
