namespace Engine.Platform.Audio;

/// <summary>Reads the length of an Ogg Vorbis stream from its headers and last page, without decoding.</summary>
public static class OggInfo
{
    public static bool TryReadLength(ReadOnlySpan<byte> bytes, out float seconds)
    {
        seconds = 0;
        if (bytes.Length < 64 || !bytes[..4].SequenceEqual("OggS"u8)) return false;
        int id = bytes.IndexOf("\u0001vorbis"u8);
        if (id < 0 || id + 16 > bytes.Length) return false;
        uint rate = BitConverter.ToUInt32(bytes.Slice(id + 12, 4));
        if (rate == 0) return false;
        int last = bytes.LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > bytes.Length) return false;
        long granule = BitConverter.ToInt64(bytes.Slice(last + 6, 8));
        if (granule < 0) return false;
        seconds = (float)(granule / (double)rate);
        return true;
    }
}
