using Engine.Scene;
using Engine.Ui;
using Microsoft.Xna.Framework;

namespace App.Popups.DailyTasks;

/// <summary>A progress fill: its rectangle spans the given share of its parent bar, from the left.</summary>
public static class BarFill
{
    public static void Set(Node? fill, float share)
    {
        var rect = fill?.Get<RectTransform>();
        if (fill == null || rect == null) return;
        share = Math.Clamp(float.IsFinite(share) ? share : 0f, 0f, 1f);
        fill.Active = share > 0f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(share, 1f);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public static float Share(Node? fill) => fill?.Get<RectTransform>() is { } rect && fill.Active ? rect.AnchorMax.X : 0f;
}
