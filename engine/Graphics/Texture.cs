using Engine.Platform.Logging;
using Engine.Platform.Pictures;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Graphics;

/// <summary>
/// An image the renderers draw from. It holds premultiplied pixels in memory until its GPU copy is made, on first use
/// or ahead of it a few rows a frame (<see cref="TextureUploads"/>), then lets them go (unless <see cref="KeepPixels"/>):
/// a software capture or a pixel test reads them back from the GPU
/// when it asks. Glyph atlases wrap a GPU texture only. A disposed texture draws nothing.
/// </summary>
public sealed class Texture : IDisposable
{
    private Color[]? _pixels;
    private Texture2D? _gpu;
    private readonly bool _ownsGpu;
    private static long _bytesUploaded;
    private int _rowsUploaded;

    /// <summary>Bytes sent to the GPU by every texture of the process so far (benchmarks read it per frame).</summary>
    public static long BytesUploaded => Interlocked.Read(ref _bytesUploaded);

    public Texture(int width, int height, Color[] premultiplied, string name = "")
    {
        if (premultiplied.Length != width * height) throw new ArgumentException("Pixel count does not match the size", nameof(premultiplied));
        Width = width; Height = height; _pixels = premultiplied; Name = name; _ownsGpu = true;
    }

    private Texture(Texture2D gpu)
    {
        Width = gpu.Width; Height = gpu.Height; _gpu = gpu; Name = gpu.Name ?? ""; _ownsGpu = false; _rowsUploaded = gpu.Height;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    public bool IsDisposed { get; private set; }
    /// <summary>Keeps the managed pixels after the GPU copy is made (for code that reads them every frame).</summary>
    public bool KeepPixels { get; set; }
    /// <summary>True while the managed copy of the pixels is held (before upload, or when kept).</summary>
    public bool HasManagedPixels => _pixels != null;

    /// <summary>Premultiplied pixels, rows from the top; after upload they are read back from the GPU copy (main
    /// thread) and kept from then on. Null for a disposed texture.</summary>
    public Color[]? Pixels
    {
        get
        {
            if (_pixels == null && _gpu != null && !_gpu.IsDisposed && !IsDisposed)
            {
                var back = new Color[Width * Height];
                _gpu.GetData(back);
                _pixels = back;
                KeepPixels = true;
            }
            return _pixels;
        }
    }

    /// <summary>A texture from straight-alpha picture pixels.</summary>
    public static Texture FromPicture(Picture picture, string name = "")
    {
        var px = new Color[picture.Width * picture.Height];
        var src = picture.Pixels;
        for (int i = 0; i < px.Length; i++)
        {
            int a = src[i * 4 + 3];
            px[i] = new Color((byte)(src[i * 4] * a / 255), (byte)(src[i * 4 + 1] * a / 255), (byte)(src[i * 4 + 2] * a / 255), (byte)a);
        }
        return new Texture(picture.Width, picture.Height, px, name);
    }

    /// <summary>Decodes PNG/JPEG bytes; null and a log line when they do not decode.</summary>
    public static Texture? FromEncoded(byte[]? bytes, string name, ILog? log = null)
    {
        var pic = Picture.Decode(bytes, log, name);
        return pic == null ? null : FromPicture(pic, name);
    }

    /// <summary>A texture of one colour (straight alpha), handy for plain boxes.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        var px = new Color[width * height];
        var pm = Color.FromNonPremultiplied(color.R, color.G, color.B, color.A);
        Array.Fill(px, pm);
        return new Texture(width, height, px, name);
    }

    internal static Texture WrapGpu(Texture2D gpu) => new(gpu);

    /// <summary>The GPU copy, made (or finished, when an upload ahead has sent only some rows) on first use; the managed
    /// pixels are then let go unless kept. Null once disposed or when there is nothing to upload.</summary>
    public Texture2D? GetGpu(GraphicsDevice device)
    {
        if (_gpu != null && !_gpu.IsDisposed && _rowsUploaded >= RowsNeeded) return _gpu;
        if (IsDisposed || _pixels == null) return null;
        UploadRows(device, Height);
        return _gpu;
    }

    /// <summary>Rows still to send to the GPU: all of them before the first upload, none once uploaded, disposed or
    /// when there are no pixels to send.</summary>
    public int RowsToUpload => IsDisposed || _pixels == null ? 0 : _gpu == null || _gpu.IsDisposed ? RowsNeeded : Math.Max(0, RowsNeeded - _rowsUploaded);

    // -1: every row goes up. Otherwise the rows from the top that were written before the GPU copy was made; the rows
    // below hold nothing yet, and whatever is written later goes straight to the GPU copy.
    private int _rowsNeeded = -1;
    private int RowsNeeded => _rowsNeeded < 0 ? Height : Math.Min(_rowsNeeded, Height);

    /// <summary>For a texture filled from the top by <see cref="Write"/> (an atlas page whose every picture carries its
    /// own padding): its first upload sends only the rows written so far, not the empty rest, so a page made late
    /// goes up in one small step. Only before the GPU copy is made.</summary>
    internal void SendOnlyWrittenRows()
    {
        if (_gpu == null) _rowsNeeded = 0;
    }

    /// <summary>Sends up to <paramref name="maxRows"/> more rows, from the top, to the GPU copy (made empty on the first
    /// call); when the last row is in, the managed pixels are let go unless kept. Returns the rows sent.</summary>
    public int UploadRows(GraphicsDevice device, int maxRows)
    {
        if (IsDisposed || _pixels == null || maxRows <= 0) return 0;
        if (_gpu == null || _gpu.IsDisposed)
        {
            if (_gpu != null) _rowsNeeded = -1; // a lost copy comes back whole
            _gpu = new Texture2D(device, Width, Height, false, SurfaceFormat.Color) { Name = Name };
            _rowsUploaded = 0;
        }
        int rows = Math.Min(maxRows, RowsNeeded - _rowsUploaded);
        if (rows > 0)
        {
            if (rows == Height) _gpu.SetData(_pixels);
            else _gpu.SetData(0, new Rectangle(0, _rowsUploaded, Width, rows), _pixels, _rowsUploaded * Width, rows * Width);
            _rowsUploaded += rows;
            Interlocked.Add(ref _bytesUploaded, (long)rows * Width * 4);
        }
        if (_rowsUploaded >= RowsNeeded && !KeepPixels) _pixels = null;
        return Math.Max(rows, 0);
    }

    internal Texture2D? GpuOrNull => _gpu;

    /// <summary>Main thread: copies premultiplied pixels (rows from the top) into <paramref name="area"/>, into the managed
    /// copy while there is one and into the GPU copy once it is made; an atlas page takes pictures this way.</summary>
    internal void Write(Rectangle area, Color[] pixels)
    {
        if (IsDisposed || area.Width * area.Height != pixels.Length) return;
        if (area.X < 0 || area.Y < 0 || area.Right > Width || area.Bottom > Height) return;
        if (_rowsNeeded >= 0 && (_gpu == null || _gpu.IsDisposed)) _rowsNeeded = Math.Max(_rowsNeeded, area.Bottom);
        if (_pixels != null)
            for (int y = 0; y < area.Height; y++)
                Array.Copy(pixels, y * area.Width, _pixels, (area.Y + y) * Width + area.X, area.Width);
        if (_gpu != null && !_gpu.IsDisposed) _gpu.SetData(0, area, pixels, 0, pixels.Length);
    }

    /// <summary>Bilinear sample at texture coordinates 0..1 (clamped), premultiplied.</summary>
    public Vector4 Sample(float u, float v)
    {
        if (IsDisposed) return Vector4.Zero;
        var px = _pixels ?? Pixels;
        if (px == null) return Vector4.One;
        float fx = Math.Clamp(u * Width - 0.5f, 0, Width - 1);
        float fy = Math.Clamp(v * Height - 0.5f, 0, Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var a = px[y0 * Width + x0].ToVector4();
        var b = px[y0 * Width + x1].ToVector4();
        var c = px[y1 * Width + x0].ToVector4();
        var d = px[y1 * Width + x1].ToVector4();
        return Vector4.Lerp(Vector4.Lerp(a, b, tx), Vector4.Lerp(c, d, tx), ty);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (_ownsGpu) _gpu?.Dispose();
        _gpu = null;
        _pixels = null;
    }
}
