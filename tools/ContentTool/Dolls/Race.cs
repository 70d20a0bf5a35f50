/*
 * Holds the colours and face proportions that tell the doll races apart, for DollArt to draw with.
 * The width and length values are factors on the rig's measurements, with 1 leaving them
 * unchanged. The shadow and outline tones are derived from Skin, so they follow when it changes.
 */
using SkiaSharp;
using ContentTool.Core;

namespace ContentTool.Dolls;

/// <summary>Skin tones and facial features of each race.</summary>
public sealed record Race(string Name, SKColor Skin, SKColor Blush, float FaceWidth, float NoseWidth, float NoseLength, SKColor DefaultHair, SKColor Iris)
{
    public static readonly Race[] All =
    [
        new("Asian", Ink.Hex("#F6D8BD"), Ink.Hex("#F4A3A0"), 1.03f, 0.85f, 0.8f, Ink.Hex("#2A2230"), Ink.Hex("#4A2E22")),
        new("European", Ink.Hex("#FBE2D2"), Ink.Hex("#F59AA6"), 1.0f, 0.9f, 1.1f, Ink.Hex("#C98F4A"), Ink.Hex("#3F8AC9")),
        new("Mulatto", Ink.Hex("#BE8058"), Ink.Hex("#D9675F"), 1.0f, 1.25f, 0.95f, Ink.Hex("#3A2418"), Ink.Hex("#5A3420")),
    ];

    /// <summary>
    /// The match is exact and First throws when there is none, so "AnyRace" can't be looked up
    /// here.
    /// </summary>
    public static Race Of(string name) => All.First(r => r.Name == name);
    public SKColor SkinShadow => Ink.Mix(Skin, Ink.Hex("#A0525A"), 0.28f);
    public SKColor SkinOutline => Ink.Mix(Skin, Ink.Hex("#5A2A33"), 0.62f);
}
