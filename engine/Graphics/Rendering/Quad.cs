using Microsoft.Xna.Framework;

namespace Engine.Graphics.Rendering;

/// <summary>
/// One textured quad in target pixels (origin top-left): corners top-left, top-right, bottom-left, bottom-right,
/// each with its texture coordinate, and a premultiplied tint. A quad whose last two corners coincide is a triangle.
/// </summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Color Color;

    public static Quad FromCorners(Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color) => new()
    {
        P0 = tl, P1 = tr, P2 = bl, P3 = br,
        T0 = uvMin, T1 = new Vector2(uvMax.X, uvMin.Y), T2 = new Vector2(uvMin.X, uvMax.Y), T3 = uvMax,
        Color = color,
    };
}

/// <summary>Where stencil masks stand while quads are drawn.</summary>
public enum StencilMode
{
    /// <summary>Draw normally, ignore the stencil.</summary>
    None,
    /// <summary>Write the mask shape (pixels whose alpha passes the cut-off) into the stencil, no colour.</summary>
    Write,
    /// <summary>Draw only where the stencil is set.</summary>
    Inside,
    /// <summary>Draw only where the stencil is not set.</summary>
    Outside,
}

/// <summary>
/// A drawing surface: the window's back buffer, an off-screen GPU target, or the software rasteriser.
/// Quads arrive in draw order and are alpha-blended (premultiplied) over what is there.
/// </summary>
public interface IRenderBackend
{
    int Width { get; }
    int Height { get; }
    void Begin(Color clear);
    void Clear(Color color);
    void Draw(Texture texture, in Quad quad);
    /// <summary>Clips to a rectangle in target pixels; null draws everywhere.</summary>
    void SetScissor(Rectangle? rect);
    void SetStencil(StencilMode mode);
    void ClearStencil();
    void End();
    /// <summary>Readies a texture a drawable will need though it draws nothing yet (a light still dark), so it is
    /// not uploaded mid-play when it first shows.</summary>
    void Prepare(Texture texture) { }
}
