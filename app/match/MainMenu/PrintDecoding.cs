using Engine.Graphics;
using Engine.Platform.Logging;
using Engine.Platform.Resources;
using Engine.Scene;

namespace App.Match.MainMenu;

/// <summary>
/// Decodes a pair's print on a worker, so the scene showing it does not stop for the decode, and hands the picture
/// (with the row its feet stand on) over between frames. A print arriving after its viewer has gone is let go.
/// </summary>
public static class PrintDecoding
{
    /// <param name="arrived">Main thread: the picture (null when the bytes do not decode) and its lowest drawn row;
    /// returns whether it kept the picture (one not kept is disposed).</param>
    public static void Start(Component viewer, byte[] bytes, string name, ILog? log, Func<Texture?, int, bool> arrived)
    {
        var loads = (viewer.IsInWorld ? viewer.World.GetService<BackgroundLoads>() : null)
            ?? new BackgroundLoads(new InlineWork(), log ?? NullLog.Instance);
        loads.Start<(Texture? Texture, int FeetRow), Texture>("Print " + name, workerLog =>
        {
            var texture = Texture.FromEncoded(bytes, name, workerLog);
            return (texture, texture == null ? -1 : PrintFeet.LowestDrawnRow(texture));
        }, decoded =>
        {
            var (texture, feetRow) = decoded;
            if (viewer.IsDestroyed || !viewer.IsInWorld)
            {
                texture?.Dispose();
                return null;
            }
            if (!arrived(texture, feetRow))
            {
                texture?.Dispose();
                return null;
            }
            if (texture != null) viewer.World.GetService<TextureUploads>()?.Enqueue(texture);
            return texture;
        });
    }
}
