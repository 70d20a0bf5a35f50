namespace App.Services;

public sealed class LocationDto
{
    public LocationId LocationId;
    /// <summary>The style that scoring compares with each item's first style.</summary>
    public StyleId StaticStyle;
    public StyleId DynamicStyle1;
    public StyleId DynamicStyle2;
}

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

/// <summary>One row of the characters sheet; only used while building <see cref="Character"/> records.</summary>
public sealed class CharacterDto
{
    public CharacterId CharacterId;
    public RaceId RaceId;
    public DollModelId DollModelId;
    public ClothGroupId ClothGroupId;
    public int ClothId;
}

/// <summary>Two items that cannot be worn together; putting on one takes off the other. -1 means any item.</summary>
public sealed class ClothesExceptionDto
{
    public DollModelId DollModelId;
    public ClothGroupId ClothGroupId;
    public int Id;
    public ClothGroupId ExceptClothGroupId;
    public int ExceptIds;
}

/// <summary>A wardrobe group and the body regions its items cover. Table order is wardrobe order.</summary>
public sealed class ClothesSlotsAndOrderInUIDto
{
    public ClothGroupId ClothGroupId;
    public bool SlotHead;
    public bool SlotBody;
    public bool SlotLegs;
}
