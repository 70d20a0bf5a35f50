using Engine.Graphics;
using Engine.Platform.Device;
using Microsoft.Xna.Framework;

namespace App.Environment;

/// <summary>Scales a world sprite every frame so it spans the screen's width for a camera of <see cref="CameraSize"/>.</summary>
public sealed class WorldSpriteFullScreen : AmbientComponent
{
    public float CameraSize { get; set; } = 6.5f;
    public float PixelsPerUnit { get; set; } = 100f;

    private SpriteRenderer? _sprite;
    private IScreen? _screen;

    protected override void Begin()
    {
        _sprite = Node.Get<SpriteRenderer>();
        _screen = World.GetService<IScreen>();
    }

    /// <summary>The scale for a screen of the given size and a sprite this many pixels wide.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, float cameraSize, float spritePixels, float pixelsPerUnit) =>
        screenHeight <= 0 || spritePixels <= 0 ? 1 : screenWidth / screenHeight * cameraSize * 2 / (spritePixels / pixelsPerUnit);

    protected override void Tick(float dt)
    {
        var tex = _sprite?.Sprite;
        if (tex == null || _screen == null) return;
        float pixels = tex.Region.Width;
        float s = ScaleFor(_screen.Width, _screen.Height, CameraSize, pixels, PixelsPerUnit);
        var cur = Node.LocalScale;
        Node.LocalScale = new Vector3(s, s, cur.Z);
    }
}
