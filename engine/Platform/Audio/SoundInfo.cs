/*
 * Walks the chunks of a WAV file in order, takes the format from the fmt chunk and stops at the
 * first data chunk, whose place and size complete the result. LengthSeconds then follows from
 * those numbers alone, with no sample read.
 */
namespace Engine.Platform.Audio;

/// <summary>Reads the format and length of a WAV (RIFF PCM) sound without decoding it.</summary>
public readonly record struct SoundInfo(int SampleRate, int Channels, int BitsPerSample, int DataOffset, int DataLength)
{
    /// <summary>
    /// Bytes divided by bytes per second: 352800 bytes of 44100 Hz 16-bit stereo, at 176400 a
    /// second, last 2 s.
    /// </summary>
    public float LengthSeconds => SampleRate <= 0 || Channels <= 0 || BitsPerSample <= 0
        ? 0f
        : DataLength / (float)(SampleRate * Channels * (BitsPerSample / 8));

    /// <summary>False for anything that is not a well-formed RIFF/WAVE file with a fmt and a data chunk.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> bytes, out SoundInfo info)
    {
        info = default;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int rate = 0, channels = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            // Held as a long so that adding a size near the uint limit to a position cannot
            // overflow.
            long size = BitConverter.ToUInt32(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > bytes.Length) return false;
                channels = BitConverter.ToUInt16(bytes.Slice(body + 2, 2));
                rate = (int)BitConverter.ToUInt32(bytes.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(bytes.Slice(body + 14, 2));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat || channels == 0 || rate == 0 || bits == 0) return false;
                // A data size larger than the file is cut to the bytes present.
                int length = (int)Math.Min(size, bytes.Length - body);
                info = new SoundInfo(rate, channels, bits, body, length);
                return true;
            }
            // Chunks are padded to an even size, so one of 5 bytes takes up 6.
            long next = body + size + (size & 1);
            if (next > bytes.Length) return false;
            pos = (int)next;
        }
        return false;
    }
}
