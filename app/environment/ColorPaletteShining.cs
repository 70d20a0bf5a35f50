using Engine.Graphics;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>A glow (its own sprite, or the first one below it) that drifts from palette colour to palette colour.</summary>
public sealed class ColorPaletteShining : AmbientComponent
{
    public Vector2 TimeRandomRange { get; set; } = new(1f, 2f);
    public Color[] Palette { get; set; } = AmbientPalette.Default;

    private SpriteRenderer? _glow;
    private PaletteShine _shine;

    protected override void Begin()
    {
        _glow = Sprite();
        _shine.Begin(_glow?.Color ?? Color.White);
    }

    protected override void Tick(float dt)
    {
        if (_shine.Step(dt, Random, Palette, TimeRandomRange)) PaletteShine.Apply(_glow, _shine.Current);
    }
}
