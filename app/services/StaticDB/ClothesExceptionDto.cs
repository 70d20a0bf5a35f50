namespace App.Services.StaticDB;

/// <summary>Two items that cannot be worn together; putting on one takes off the other. -1 means any item.</summary>
public sealed class ClothesExceptionDto
{
    public DollModelId DollModelId;
    public ClothGroupId ClothGroupId;
    public int Id;
    public ClothGroupId ExceptClothGroupId;
    public int ExceptIds;
}
