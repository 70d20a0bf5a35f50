namespace Engine.Graphics;

/// <summary>Sends a texture's rows to the GPU; the desktop host's sends them through its graphics device.</summary>
public interface ITextureUploader
{
    /// <summary>Rows of <paramref name="texture"/> not on the GPU yet (0 once it is there, or when it is gone).</summary>
    int RowsLeft(Texture texture);
    /// <summary>Sends up to <paramref name="maxRows"/> more rows; returns how many were sent.</summary>
    int Upload(Texture texture, int maxRows);
}

/// <summary>
/// Uploads pictures to the GPU ahead of their first draw, a few rows a frame, so no single frame carries a large
/// picture's whole upload: a location's layers go up while the match popup spins, the dolls' clothes before they are
/// photographed. Textures are sent in the order they were queued, never more than <see cref="BytesPerFrame"/> bytes a
/// frame (except that a row wider than the whole budget goes alone). A texture drawn before it is through finishes at
/// once on the draw; the queue then skips it. Without an uploader (headless) nothing is queued and everything counts as
/// uploaded.
/// </summary>
public sealed class TextureUploads
{
    /// <summary>About 3 ms of upload a frame on the software renderer.</summary>
    public const long DEFAULT_BYTES_PER_FRAME = 4L << 20;

    private readonly Queue<Texture> _queue = new();
    private readonly HashSet<Texture> _queued = new(ReferenceEqualityComparer.Instance);

    /// <summary>Set by a host with a GPU; while null, <see cref="Enqueue"/> ignores textures.</summary>
    public ITextureUploader? Uploader { get; set; }
    public long BytesPerFrame { get; set; } = DEFAULT_BYTES_PER_FRAME;
    /// <summary>Textures queued and not through yet.</summary>
    public int Pending => _queue.Count;
    /// <summary>Bytes sent by the last <see cref="Pump"/>.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Queues a texture to go up ahead of its first draw; one already queued or uploaded is left alone.</summary>
    public void Enqueue(Texture texture)
    {
        if (Uploader == null || Uploader.RowsLeft(texture) == 0 || !_queued.Add(texture)) return;
        _queue.Enqueue(texture);
    }

    /// <summary>True when <paramref name="texture"/> has nothing left to send ahead (uploaded, drawn, gone, or never
    /// queued); a task that is about to draw many pictures at once waits for this.</summary>
    public bool IsThrough(Texture texture) => !_queued.Contains(texture) || Uploader == null || Uploader.RowsLeft(texture) == 0;

    /// <summary>Once a frame, before drawing: sends queued rows until the frame's budget is spent. Returns the bytes sent.</summary>
    public long Pump()
    {
        long sent = 0;
        var uploader = Uploader;
        while (uploader != null && _queue.Count > 0)
        {
            var texture = _queue.Peek();
            int left = uploader.RowsLeft(texture);
            if (left == 0)
            {
                _queued.Remove(_queue.Dequeue());
                continue;
            }
            long rowBytes = (long)texture.Width * 4;
            long allowed = (BytesPerFrame - sent) / rowBytes;
            if (sent == 0) allowed = Math.Max(allowed, 1);
            if (allowed <= 0) break;
            int rows = uploader.Upload(texture, (int)Math.Min(allowed, left));
            if (rows <= 0)
            {
                // It would not go up (its device is gone): it finishes on its first draw, if ever.
                _queued.Remove(_queue.Dequeue());
                continue;
            }
            sent += rows * rowBytes;
        }
        LastFrameBytes = sent;
        return sent;
    }
}
