namespace App.Gameplay;

/// <summary>
/// Drawing orders of a doll's sprites. The selected doll is lifted into the front range (+1000) so it is drawn
/// over the dolls standing behind it; the location's own sprites sit far outside both ranges.
/// </summary>
public static class DollDrawOrders
{
    public const int Z_LAYER_HEAD = 200;
    public const int Z_LAYER_BODY = 0;
    public const int FRONT_SHIFT = 1000;

    public static int Shift(bool isFront) => isFront ? FRONT_SHIFT : 0;
    public static int Body(bool isFront) => Z_LAYER_BODY + Shift(isFront);
    public static int Head(bool isFront) => Z_LAYER_HEAD + Shift(isFront);
    public static int ClothMain(int order, bool isFront) => order + Shift(isFront);
    /// <summary>Parts of an item drawn behind the body mirror the item's order below zero.</summary>
    public static int ClothBack(int order, bool isFront) => -ClothMain(order, isFront);
    public static int BlankEye(int order, int index, bool isFront) => order + Shift(isFront) - index;
    public static int PaintedEye(int order, int index, bool isFront) => order + Shift(isFront) + 1 - index;

    /// <summary>How far sprite masks must move when a doll changes range: masks are shifted on the change only,
    /// never again while the doll stays where it is.</summary>
    public static int MaskShift(bool wasFront, bool isFront) =>
        wasFront == isFront ? 0 : isFront ? FRONT_SHIFT : -FRONT_SHIFT;
}
