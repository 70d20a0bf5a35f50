using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Clouds that slide slowly by their offset and start again.</summary>
public sealed class TweenedClouds : OffsetLoop
{
    public TweenedClouds()
    {
        Offset = new Vector3(4, 0, 0);
        Time = 20f;
    }
}
