using Engine.Platform.Chance;
using Engine.Scene;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Random walks over a decoration's way points.</summary>
public static class WayPoints
{
    /// <summary>Fills <paramref name="into"/> with indices below <paramref name="available"/>, never the same one twice
    /// in a row (a single way point can only repeat itself).</summary>
    public static void PickWalk(IRandom random, int available, int[] into)
    {
        int last = -1;
        for (int i = 0; i < into.Length; i++)
        {
            int k;
            if (available <= 1) k = 0;
            else
            {
                // Draw from the others: skip over the last pick.
                k = random.Range(0, last < 0 ? available : available - 1);
                if (last >= 0 && k >= last) k++;
            }
            into[i] = k;
            last = k;
        }
    }

    /// <summary>A smooth path through a random walk of the children of <paramref name="holder"/>.</summary>
    public static SmoothPath? RandomPath(IRandom random, Node? holder, int[] picked)
    {
        if (holder == null || holder.Children.Count == 0) return null;
        PickWalk(random, holder.Children.Count, picked);
        var points = new Vector3[picked.Length];
        for (int i = 0; i < picked.Length; i++) points[i] = holder.Children[picked[i]].LocalPosition;
        return new SmoothPath(points);
    }
}
