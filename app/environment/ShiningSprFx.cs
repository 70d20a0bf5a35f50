namespace App.Environment;

/// <summary>A sparkle on a world sprite.</summary>
public sealed class ShiningSprFx : ShiningFx
{
    protected override void SetAlpha(float alpha) => SetAlpha(Sprite(), alpha);
}
