namespace App.Services.StaticDB;

/// <summary>One row of the characters sheet; only used while building <see cref="Character"/> records.</summary>
public sealed class CharacterDto
{
    public CharacterId CharacterId;
    public RaceId RaceId;
    public DollModelId DollModelId;
    public ClothGroupId ClothGroupId;
    public int ClothId;
}
