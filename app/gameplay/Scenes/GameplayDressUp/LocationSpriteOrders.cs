namespace App.Gameplay.Scenes.GameplayDressUp;

/// <summary>
/// Location sprites are ordered from their depth: everything nearer than z -5 is background, drawn far behind
/// the dolls; the rest is foreground, drawn far over them. Deeper sprites draw first within each band.
/// </summary>
public static class LocationSpriteOrders
{
    public const float FOREGROUND_Z = -5f;
    public const int BACKGROUND_BASE = -20000;
    public const int FOREGROUND_BASE = 20000;

    public static int FromZ(float z)
    {
        int k = (int)(z * 1000.0);
        return z > FOREGROUND_Z ? BACKGROUND_BASE - k : FOREGROUND_BASE - k;
    }
}
