using Microsoft.Xna.Framework;

namespace App;

/// <summary>The game's colours, one definition each; screens and popups take them from here.</summary>
public static class Palette
{
    /// <summary>Behind the load screen and the dark scenes.</summary>
    public static readonly Color Dark = new(24, 16, 40);
    public static readonly Color Pink = new(236, 72, 153);
    public static readonly Color Violet = new(124, 58, 237);
    /// <summary>The warm white of panels and popups.</summary>
    public static readonly Color Paper = new(255, 247, 251);
    /// <summary>Paper, slightly see-through, under the dress-up scene's bars.</summary>
    public static readonly Color Panel = new(255, 247, 251, 235);
    public static readonly Color Sky = new(250, 222, 238);
    public static readonly Color Lilac = new(196, 181, 253);
    public static readonly Color PaleLilac = new(237, 233, 254);
    /// <summary>Text on light ground.</summary>
    public static readonly Color Ink = new(76, 29, 149);
    /// <summary>Secondary text on light ground.</summary>
    public static readonly Color SoftInk = new(109, 74, 160);
    public static readonly Color Gold = new(250, 204, 21);
    /// <summary>The lighter gold of stars and coin texts on the road's screens.</summary>
    public static readonly Color SoftGold = new(255, 214, 90);
    public static readonly Color Mint = new(16, 185, 129);
    /// <summary>A switch that is on.</summary>
    public static readonly Color Green = new(34, 197, 94);
    /// <summary>A switch that is off.</summary>
    public static readonly Color Grey = new(148, 140, 160);
    /// <summary>Warnings, wrong answers and struck-out prices.</summary>
    public static readonly Color Red = new(239, 68, 68);
    /// <summary>The soft green under what is done or owned, and the deep green written on it.</summary>
    public static readonly Color PaleGreen = new(187, 247, 208);
    public static readonly Color DeepGreen = new(22, 101, 52);
}
