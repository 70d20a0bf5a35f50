using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics.Rendering;

/// <summary>Sends textures' rows to a graphics device, for <see cref="TextureUploads"/>.</summary>
public sealed class GpuTextureUploader(GraphicsDevice device) : ITextureUploader
{
    public int RowsLeft(Texture texture) => texture.RowsToUpload;

    public int Upload(Texture texture, int maxRows) => texture.UploadRows(device, maxRows);
}
