namespace App.Services.StaticDB;

/// <summary>A wardrobe group and the body regions its items cover. Table order is wardrobe order.</summary>
public sealed class ClothesSlotsAndOrderInUIDto
{
    public ClothGroupId ClothGroupId;
    public bool SlotHead;
    public bool SlotBody;
    public bool SlotLegs;
}
