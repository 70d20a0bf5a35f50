using Engine.Platform.Resources;
using Engine.Tasks;

namespace Engine.Graphics;

/// <summary>
/// Over when every preloaded picture has arrived and gone up to the GPU ahead of its first draw (where a host uploads
/// ahead), so the frame that first shows them neither decodes nor uploads. Yield it in a task.
/// </summary>
public sealed class PicturesReady(IReadOnlyList<Preload<Sprite>> loads, TextureUploads? uploads) : IWaitable
{
    public bool IsWaitOver
    {
        get
        {
            for (int i = 0; i < loads.Count; i++)
            {
                if (!loads[i].IsReady) return false;
                if (uploads != null && loads[i].Result is { } sprite && !uploads.IsThrough(sprite.Texture)) return false;
            }
            return true;
        }
    }
}
