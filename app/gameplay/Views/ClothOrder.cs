using App.Services;
using App.Services.StaticDB;

namespace App.Gameplay;

public static class ClothOrder
{
    /// <summary>An item's drawing order: its own override, else its group's order from the table (0 when the
    /// table has no row for the group).</summary>
    public static int Of(ClothDto cloth, StaticData data)
    {
        if (cloth.OverrideZLayer != -1) return cloth.OverrideZLayer;
        return data.ClothesDrawingOrders.TryGetValue(cloth.ClothGroupId, out var order) ? order : 0;
    }
}
