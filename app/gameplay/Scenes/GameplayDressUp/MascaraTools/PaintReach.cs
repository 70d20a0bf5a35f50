using Microsoft.Xna.Framework;

namespace App.Gameplay.Scenes.GameplayDressUp.MascaraTools;

/// <summary>Whether a tool's tip is near enough to the eyes to paint them; depth is ignored.</summary>
public static class PaintReach
{
    public const float DEFAULT_INTERACTIVE_DISTANCE = 0.2f;

    public static bool IsWithin(Vector3 tip, Vector3 target, float distance) =>
        Vector2.Distance(new Vector2(tip.X, tip.Y), new Vector2(target.X, target.Y)) < distance;

    /// <summary>The preferences key that remembers that a tool's hint ghost was shown.</summary>
    public static string SpiritKey(string toolName) => "tools.spirit" + toolName;
}
