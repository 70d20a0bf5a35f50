namespace Engine.Graphics.Rendering;

/// <summary>A screen-space layer drawn over the world (an interface canvas), in ascending <see cref="SortOrder"/>.</summary>
public interface IOverlayLayer
{
    int SortOrder { get; }
    void DrawOverlay(IRenderBackend backend);
}
