/*
 * Renders notes and filtered noise into one mono buffer and exports it as a WAV file. Note and
 * Noise compute a sample at a time and mix it in through Add, which either wraps around the end or
 * drops what falls outside; Kick, Snare and Hat are presets on top of them. Sounds add up without
 * a limit, so callers run Normalize after the last one and before Wav, which clips whatever is
 * still too loud.
 */
namespace ContentTool.Audio;

public enum Wave { Sine, Triangle, Soft, Bell, Pluck }

/// <summary>
/// A small additive synth on a mono float buffer. Waves are sums of a few harmonics below the Nyquist limit,
/// every note has an attack and release ramp, so nothing aliases or clicks.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;
    private readonly float[] _buf;
    private readonly bool _wrap;

    public Synth(float seconds, bool loop = false)
    {
        _buf = new float[(int)(seconds * Rate)];
        _wrap = loop;
    }

    public float[] Buffer => _buf;
    public float Seconds => _buf.Length / (float)Rate;

    /// <summary>
    /// Adding rather than assigning lets sounds overlap. In a loop of 100 samples, index 105 lands
    /// on 5 and -3 on 97, so a tail continues at the start.
    /// </summary>
    private void Add(int i, float v)
    {
        if (_wrap) _buf[((i % _buf.Length) + _buf.Length) % _buf.Length] += v;
        else if (i >= 0 && i < _buf.Length) _buf[i] += v;
    }

    /// <summary>A note from t seconds: frequency glides from f0 to f1, attack a, decay to sustain level s, release r.</summary>
    public void Note(float t, float dur, float f0, Wave wave, float gain, float f1 = 0, float a = 0.005f, float r = 0.08f, float s = 0.7f, float vibrato = 0)
    {
        if (f1 <= 0) f1 = f0;
        int start = (int)(t * Rate), n = (int)((dur + r) * Rate);
        double phase = 0;
        for (int k = 0; k < n; k++)
        {
            float time = k / (float)Rate;
            // The glide ends with dur and the release stays on f1. The power makes it even in
            // pitch: halfway from 440 to 880 Hz is about 622 Hz.
            float u = Math.Min(1f, time / Math.Max(dur, 1e-4f));
            float f = f0 * MathF.Pow(f1 / f0, u) * (1 + vibrato * MathF.Sin(time * 2 * MathF.PI * 5.5f));
            // Summing the phase sample by sample keeps the wave continuous while glide and vibrato
            // change the frequency.
            phase += 2 * Math.PI * f / Rate;
            float env = time < a ? time / a : time < dur ? s + (1 - s) * MathF.Exp(-(time - a) * 8) : 0;
            if (time >= dur)
            {
                float rel = (time - dur) / r;
                // The level the decay has reached at dur, so the release starts without a jump,
                // provided dur is not shorter than the attack. With s 0.7, dur 0.12 and a 0.005 it
                // is about 0.82.
                float atEnd = s + (1 - s) * MathF.Exp(-(dur - a) * 8);
                env = atEnd * (1 - rel) * (1 - rel);
            }
            // Struck and plucked sounds die away even while held: a bell falls to about 37% in
            // 0.25 s, a pluck in 0.11 s.
            if (wave is Wave.Bell or Wave.Pluck) env *= MathF.Exp(-time * (wave == Wave.Pluck ? 9f : 4f));
            Add(start + k, gain * env * Osc(wave, phase, f));
        }
    }

    private static float Osc(Wave w, double ph, float f)
    {
        float x = (float)ph;
        switch (w)
        {
            case Wave.Sine: return MathF.Sin(x);
            case Wave.Soft: return MathF.Sin(x) + 0.3f * Harm(x, 2, f) + 0.12f * Harm(x, 3, f);
            case Wave.Bell: return MathF.Sin(x) + 0.45f * Harm(x, 2.76f, f) + 0.2f * Harm(x, 5.4f, f);
            case Wave.Pluck: return MathF.Sin(x) + 0.5f * Harm(x, 2, f) + 0.25f * Harm(x, 3, f) + 0.12f * Harm(x, 4, f);
            default:
            {
                // Band-limited triangle: odd harmonics with alternating sign, falling as 1/k².
                float sum = 0;
                for (int k = 1; k <= 9; k += 2)
                {
                    // The limit is 9922.5 Hz, a little under Nyquist. A 3000 Hz note keeps
                    // harmonics 1 and 3 and stops before 5.
                    if (k * f >= Rate / 2f * 0.9f) break;
                    sum += ((k / 2) % 2 == 0 ? 1 : -1) * MathF.Sin(k * x) / (k * k);
                }
                return sum * 0.81f * 1.2f;
            }
        }
    }

    /// <summary>
    /// Silences a partial that would fold back as a false tone; the multiple may be fractional,
    /// which gives the bell its metallic sound.
    /// </summary>
    private static float Harm(float x, float k, float f) => k * f >= Rate / 2f * 0.9f ? 0 : MathF.Sin(k * x);

    /// <summary>Noise through a moving one-pole low-pass, for swooshes, shutters and drums.</summary>
    public void Noise(float t, float dur, float gain, float cutoff0, float cutoff1, int seed, float a = 0.01f, float r = 0.05f, bool highpass = false)
    {
        var rnd = new Random(seed);
        int start = (int)(t * Rate), n = (int)((dur + r) * Rate);
        float lp = 0, prev = 0;
        for (int k = 0; k < n; k++)
        {
            float time = k / (float)Rate, u = Math.Min(1, time / dur);
            float fc = cutoff0 + (cutoff1 - cutoff0) * u;
            // Turns the cutoff into the filter's step towards each new sample: about 0.08 at 300
            // Hz and 0.76 at 5000 Hz. Subtracting the low-pass from the white noise leaves the
            // high part.
            float alpha = 1 - MathF.Exp(-2 * MathF.PI * fc / Rate);
            float white = (float)(rnd.NextDouble() * 2 - 1);
            lp += alpha * (white - lp);
            float v = highpass ? white - lp : lp;
            float env = time < a ? time / a : time < dur ? 1 : (1 - (time - dur) / r);
            env = MathF.Max(0, env);
            // Rounds the straight ramps so they start and end level: 0.25 becomes about 0.16, and
            // 0.5 stays.
            float smoothEnv = env * env * (3 - 2 * env);
            Add(start + k, gain * smoothEnv * (highpass ? v : v * 2.2f));
            prev = v;
        }
    }

    /// <summary>
    /// The fast drop from 140 to 45 Hz makes the thump.
    /// </summary>
    public void Kick(float t, float gain) => Note(t, 0.12f, 140, Wave.Sine, gain, 45, 0.002f, 0.06f, 0.3f);
    public void Snare(float t, float gain, int seed) { Noise(t, 0.06f, gain * 0.8f, 5000, 2500, seed, 0.001f, 0.08f, true); Note(t, 0.05f, 220, Wave.Sine, gain * 0.4f, 160, 0.001f, 0.05f, 0.2f); }
    public void Hat(float t, float gain, int seed) => Noise(t, 0.015f, gain, 8000, 8000, seed, 0.001f, 0.035f, true);

    /// <summary>Scales the buffer so its peak sits at the given level in dBFS (below full scale).</summary>
    public void Normalize(float peakDb = -1.5f)
    {
        float peak = _buf.Max(MathF.Abs);
        // A silent buffer stays as it is, which also avoids dividing by zero.
        if (peak <= 0) return;
        // -1.5 dB gives a peak of about 0.84.
        float target = MathF.Pow(10, peakDb / 20);
        for (int i = 0; i < _buf.Length; i++) _buf[i] *= target / peak;
    }

    /// <summary>Short fades at both ends of a one-shot sound.</summary>
    public void Fades(float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        // About 44 samples in and 441 out; the first and last samples become exactly 0.
        int a = (int)(fadeIn * Rate), b = (int)(fadeOut * Rate);
        for (int i = 0; i < a && i < _buf.Length; i++) _buf[i] *= i / (float)a;
        for (int i = 0; i < b && i < _buf.Length; i++) _buf[_buf.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>16-bit mono PCM WAV bytes.</summary>
    public byte[] Wav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataLen = _buf.Length * 2;
        // The RIFF size counts what follows its own field: 36 bytes of header plus the data.
        w.Write("RIFF"u8); w.Write(36 + dataLen); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataLen);
        // Clamping before the cast stops loud samples from wrapping to the opposite sign.
        foreach (var v in _buf) w.Write((short)Math.Clamp(MathF.Round(v * 32767), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 is 880 Hz.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
