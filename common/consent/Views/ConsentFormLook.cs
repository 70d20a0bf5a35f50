using Microsoft.Xna.Framework;

namespace Common.Consent.Views;

/// <summary>
/// How the consent form is dressed: its colours, the pictures of its frame, ribbon, answers and emblem, and its type
/// sizes in reference units. The game gives its popup style here, so the form looks like every other popup; without
/// it (or without the pictures) the form is drawn in plain colours that still read.
/// </summary>
public sealed record ConsentFormLook
{
    /// <summary>Behind the form, opaque, so nothing of the game shows or takes a press.</summary>
    public Color Backdrop { get; init; } = new(250, 246, 255);
    public Color Surface { get; init; } = new(255, 255, 255);
    public Color Ink { get; init; } = new(52, 36, 80);
    public Color Soft { get; init; } = new(96, 84, 120);
    /// <summary>Both answers share one colour and one size, so neither is the easier or the expected one.</summary>
    public Color Choice { get; init; } = new(112, 72, 200);
    public Color ChoiceInk { get; init; } = Color.White;
    public Color Ribbon { get; init; } = new(112, 72, 200);
    public Color Outline { get; init; } = new(0, 0, 0, 80);

    public string? FrameArt { get; init; }
    public string? RibbonArt { get; init; }
    public string? ChoiceArt { get; init; }
    public string? ChoicePressedArt { get; init; }
    public string? EmblemArt { get; init; }
    /// <summary>The close cross shown when the form is reopened; without it the cross is drawn as a caption.</summary>
    public string? CloseArt { get; init; }
    /// <summary>The glints laid over two corners of the frame, and their size.</summary>
    public string? GlintArt { get; init; }
    public float GlintSize { get; init; } = 84f;

    public float TitleSize { get; init; } = 60f;
    public float BodySize { get; init; } = 44f;
    /// <summary>The smallest text on the form; nothing shrinks below it.</summary>
    public float SmallSize { get; init; } = 36f;

    public static ConsentFormLook Plain { get; } = new();
}
