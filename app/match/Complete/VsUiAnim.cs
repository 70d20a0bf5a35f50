/*
 * Runs the versus banner's entrance: Play sets the hidden start pose at once and starts Grow,
 * which tweens the mark and labels into place, while PlayHide shrinks the whole node.
 */
using System.Collections;
using Engine.Scene;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace App.Match.Complete;

/// <summary>The versus banner: the mark grows in while the two side labels slide to the middle.</summary>
public sealed class VsUiAnim : Component
{
    internal Node? _vs;
    internal Node? _leftLabel;
    internal Node? _rightLabel;

    public void Enable() => Node.Active = true;

    public void Disable() => Node.Active = false;

    public void Play()
    {
        Enable();
        if (_vs != null) _vs.LocalScale = Vector3.Zero;
        // Each offset is in the label's parent space, where x 0 is the resting place Grow slides
        // it to.
        Place(_leftLabel, 500f);
        Place(_rightLabel, -500f);
        StartTask(Grow(), "VsBanner");
    }

    public void PlayHide() => Node.DoScale(0f, 0.5f);

    private IEnumerator Grow()
    {
        // Leaves the start pose standing for a frame before any tween runs.
        yield return null;
        _vs?.DoScale(1f, 1f).SetEase(Ease.OutBack);
        foreach (var label in new[] { _leftLabel, _rightLabel })
        {
            if (label == null) continue;
            // Full size comes after 0.5 s, halfway through the 1 s slide.
            label.DoScale(1f, 0.5f);
            label.DoLocalMoveX(0f, 1f).SetEase(Ease.OutBack);
        }
    }

    private static void Place(Node? label, float x)
    {
        if (label == null) return;
        label.LocalScale = Vector3.Zero;
        var p = label.LocalPosition;
        label.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
