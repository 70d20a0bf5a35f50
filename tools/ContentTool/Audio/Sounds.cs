/*
 * Builds sound effects and music loops in code by placing notes, noise and drum hits on a Synth.
 * Effects.Make picks a recipe by id and runs it through One, which creates the Synth, lets the
 * recipe draw and then finishes the level. Music.Make looks up a Feel for the id and composes bar
 * by bar from it: pad, bass, melody, then drums. Pitches are mostly MIDI note numbers, which Music
 * derives from scale degrees through Degree. Random choices come from seeded generators, so the
 * order of draws is part of the result.
 */
namespace ContentTool.Audio;

/// <summary>The effect recipes, by sound id; unknown ids get a soft pop.</summary>
public static class Effects
{
    static float N(float midi) => Synth.Midi(midi);

    public static Synth Make(string id)
    {
        switch (id)
        {
            case "ui-click": case "click": return One(0.12f, s => { s.Note(0, 0.02f, N(88), Wave.Sine, 0.6f, N(84), 0.001f, 0.04f, 0.3f); s.Noise(0, 0.01f, 0.15f, 6000, 3000, 1, 0.001f, 0.02f, true); });
            case "item": case "pop": return One(0.25f, s => s.Note(0, 0.06f, N(72), Wave.Sine, 0.8f, N(91), 0.002f, 0.12f, 0.4f));
            case "choose": case "tick": return One(0.1f, s => s.Note(0, 0.025f, N(93), Wave.Triangle, 0.5f, 0, 0.001f, 0.04f, 0.3f));
            case "coins": case "coin": return One(0.35f, s => { s.Note(0, 0.05f, N(95), Wave.Bell, 0.5f); s.Note(0.06f, 0.18f, N(100), Wave.Bell, 0.55f); });
            case "buy": case "purchase":
                return One(0.7f, s => { s.Note(0, 0.1f, N(84), Wave.Bell, 0.55f); s.Note(0.1f, 0.35f, N(91), Wave.Bell, 0.6f); s.Noise(0.1f, 0.05f, 0.08f, 9000, 6000, 3, 0.001f, 0.1f, true); });
            case "whoosh": case "swipe": return One(0.6f, s => s.Noise(0, 0.42f, 0.7f, 300, 2600, 4, 0.18f, 0.15f));
            case "page-turn": return One(0.5f, s => { s.Noise(0, 0.25f, 0.5f, 1500, 5000, 5, 0.05f, 0.1f, true); s.Noise(0.2f, 0.06f, 0.3f, 2000, 1000, 6, 0.005f, 0.05f); });
            case "camera": return One(0.4f, s => { s.Noise(0, 0.03f, 0.8f, 7000, 3000, 7, 0.001f, 0.03f, true); s.Noise(0.09f, 0.05f, 0.6f, 5000, 2000, 8, 0.001f, 0.05f, true); s.Note(0.09f, 0.04f, 180, Wave.Sine, 0.3f, 90); });
            // The last of the four notes starts at 0.21 s and is held for 0.35 s, so it ends at
            // 0.56 s, inside the 0.9 s buffer.
            case "choise-location": return One(0.9f, s => Arp(s, [79, 83, 86, 91], 0.07f, Wave.Bell, 0.45f, true));
            // The same figure as choise-location, with each note 12 semitones lower.
            case "choise-opponent": return One(0.9f, s => Arp(s, [67, 71, 74, 79], 0.07f, Wave.Bell, 0.45f, true));
            case "star": case "sparkle": return One(0.8f, s => { Arp(s, [96, 100, 103, 108], 0.05f, Wave.Bell, 0.35f, false); s.Noise(0, 0.3f, 0.05f, 9000, 9000, 9, 0.01f, 0.2f, true); });
            case "versus":
                return One(1.0f, s => { s.Kick(0, 0.9f); s.Noise(0, 0.25f, 0.6f, 4000, 400, 10, 0.002f, 0.3f); s.Note(0, 0.35f, N(43), Wave.Triangle, 0.6f, N(40), 0.002f, 0.3f); s.Note(0.05f, 0.3f, N(67), Wave.Soft, 0.3f, N(79)); });
            case "win":
                return One(2.2f, s =>
                {
                    float[] m = [72, 76, 79, 84];
                    // The run starts its last note at 0.39 s and ends it at 0.51 s, just before
                    // the full chord and kick at 0.55 s.
                    for (int i = 0; i < 4; i++) s.Note(i * 0.13f, 0.12f, N(m[i]), Wave.Soft, 0.35f);
                    foreach (var n in new float[] { 72, 76, 79, 84 }) s.Note(0.55f, 0.9f, N(n), Wave.Soft, 0.22f, 0, 0.01f, 0.5f, 0.8f, 0.004f);
                    s.Note(0.55f, 1.1f, N(96), Wave.Bell, 0.2f);
                    s.Kick(0.55f, 0.5f);
                });
            case "wow":
                return One(1.5f, s => { foreach (var n in new float[] { 60, 64, 67, 72 }) s.Note(0, 1.0f, N(n), Wave.Sine, 0.2f, N(n + 5), 0.25f, 0.35f, 0.9f, 0.01f); s.Noise(0, 1.0f, 0.08f, 800, 1800, 11, 0.3f, 0.3f); });
            case "lose-1": case "lose":
                // The fourth note starts at 0.66 s, is longer than the others, and alone gets a
                // second pitch, one semitone below its own 65.
                return One(1.5f, s => { float[] m = [72, 71, 69, 65]; for (int i = 0; i < 4; i++) s.Note(i * 0.22f, i == 3 ? 0.6f : 0.18f, N(m[i]), Wave.Soft, 0.35f, i == 3 ? N(64) : 0, 0.01f, 0.25f, 0.8f, 0.006f); });
            case "prize": case "reward":
                return One(2.2f, s =>
                {
                    s.Noise(0, 0.12f, 0.3f, 600, 3000, 12, 0.01f, 0.1f);
                    Arp(s, [72, 76, 79, 84, 88], 0.09f, Wave.Bell, 0.4f, false);
                    foreach (var n in new float[] { 72, 79, 84, 88 }) s.Note(0.5f, 1.0f, N(n), Wave.Soft, 0.16f, 0, 0.01f, 0.6f);
                    // The pitches cycle through 96, 99 and 102 twice, a tenth of a second apart,
                    // over the held chord.
                    for (int i = 0; i < 6; i++) s.Note(0.6f + i * 0.1f, 0.06f, N(96 + (i % 3) * 3), Wave.Bell, 0.12f);
                });
            // The on and off sounds differ only in their two pitches, 72 and 84, which are
            // swapped; change them together to keep them a pair.
            case "reward-inspect-on": return One(0.6f, s => s.Note(0, 0.35f, N(72), Wave.Soft, 0.5f, N(84), 0.02f, 0.15f, 0.8f));
            case "reward-inspect-off": return One(0.6f, s => s.Note(0, 0.35f, N(84), Wave.Soft, 0.5f, N(72), 0.02f, 0.15f, 0.8f));
            case "fireworks1": return Firework(0.9f, 13, 1.0f);
            case "fireworks2": return Firework(1.2f, 14, 0.8f);
            case "fireworks3": return Firework(1.5f, 15, 1.2f);
            default: return One(0.25f, s => s.Note(0, 0.06f, N(76), Wave.Sine, 0.8f, N(88), 0.002f, 0.12f, 0.4f));
        }
    }

    /// <summary>
    /// The order matters: fades change the samples, so the level is set last, on the finished
    /// sound. The length given must leave room for the recipe's latest note.
    /// </summary>
    static Synth One(float seconds, Action<Synth> draw)
    {
        var s = new Synth(seconds);
        draw(s);
        s.Fades();
        s.Normalize(-1.5f);
        return s;
    }

    /// <summary>
    /// Notes last 1.2 steps and so overlap the next one a little: a step of 0.07 s gives 0.084 s.
    /// With hold, the last note lasts 0.35 s instead.
    /// </summary>
    static void Arp(Synth s, float[] notes, float step, Wave w, float gain, bool hold)
    {
        for (int i = 0; i < notes.Length; i++)
            s.Note(i * step, hold && i == notes.Length - 1 ? 0.35f : step * 1.2f, N(notes[i]), w, gain);
    }

    /// <summary>
    /// The first half of len is a noise sweep; the kick and a second noise come at its midpoint,
    /// followed by ten hats scattered over half a second. The seed fixes the scatter, and the hats
    /// use seed + 2 to seed + 11, apart from the two noises.
    /// </summary>
    static Synth Firework(float len, int seed, float pitch)
    {
        return One(len + 0.6f, s =>
        {
            s.Noise(0, len * 0.5f, 0.25f, 400 * pitch, 3000 * pitch, seed, len * 0.4f, 0.02f, true);
            s.Kick(len * 0.5f, 0.7f);
            s.Noise(len * 0.5f, 0.3f, 0.7f, 3000, 300, seed + 1, 0.002f, 0.4f);
            var rnd = new Random(seed);
            for (int i = 0; i < 10; i++) s.Hat(len * 0.55f + (float)rnd.NextDouble() * 0.5f, 0.25f, seed + i + 2);
        });
    }
}

/// <summary>Cheerful seamless loops: chords, bass, a melody and light drums, each track with its own key and feel.</summary>
public static class Music
{
    /// <summary>
    /// Root is a MIDI note and Progression holds zero-based scale degrees, one chord a bar. Drums
    /// runs from 0, no drums but a bell on the first beat, through 1 and 2, which has a louder
    /// snare, to 3 with a kick on each beat.
    /// </summary>
    public sealed record Feel(int Root, float Tempo, int[] Progression, Wave Lead, Wave Pad, int Drums, int Seed, bool Swing = false);

    public static Feel FeelOf(string id) => id switch
    {
        "main-menu" => new(60, 112, [0, 5, 3, 4], Wave.Bell, Wave.Soft, 1, 1),
        "create-character" => new(62, 104, [0, 3, 4, 0], Wave.Pluck, Wave.Soft, 1, 2),
        "gallery" => new(65, 92, [0, 5, 1, 4], Wave.Bell, Wave.Sine, 0, 3),
        "complete-game" => new(67, 124, [0, 4, 5, 3], Wave.Soft, Wave.Soft, 2, 4),
        "FashionableСlub" => new(57, 124, [5, 3, 0, 4], Wave.Triangle, Wave.Soft, 3, 5),
        "SeoulAirport" => new(64, 100, [0, 3, 1, 4], Wave.Bell, Wave.Sine, 1, 6),
        "CityCenter" => new(62, 116, [0, 4, 5, 3], Wave.Pluck, Wave.Soft, 2, 7),
        "Alley" => new(58, 96, [5, 3, 4, 0], Wave.Triangle, Wave.Soft, 1, 8, true),
        "Yacht" => new(66, 98, [0, 3, 0, 4], Wave.Bell, Wave.Sine, 1, 9, true),
        "TalkShows" => new(63, 118, [0, 5, 3, 4], Wave.Soft, Wave.Soft, 2, 10),
        "WalkOfFame" => new(65, 110, [0, 4, 3, 4], Wave.Bell, Wave.Soft, 2, 11),
        "ConcertScene" => new(60, 128, [5, 3, 0, 4], Wave.Triangle, Wave.Soft, 3, 12),
        "OutdoorConcert" => new(67, 120, [0, 4, 5, 3], Wave.Pluck, Wave.Soft, 2, 13),
        "AmusementPark" => new(69, 126, [0, 3, 4, 4], Wave.Bell, Wave.Soft, 2, 14, true),
        _ => new(60 + Math.Abs(id.GetHashCode() % 7), 110, [0, 5, 3, 4], Wave.Bell, Wave.Soft, 1, Stable(id)),
    };

    /// <summary>
    /// Depends only on the characters and their order, so an id gives the same seed in each run:
    /// "ab" gives 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442.
    /// </summary>
    static int Stable(string s) { int h = 17; foreach (var ch in s) h = h * 31 + ch; return h; }

    /// <summary>
    /// Semitones above the root for the seven degrees of a major scale.
    /// </summary>
    static readonly int[] _major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>A loop of whole bars (about 22 to 27 s) whose notes wrap around the end, so the join is seamless.</summary>
    public static Synth Make(string id)
    {
        var f = FeelOf(id);
        float beat = 60f / f.Tempo;
        // A bar of four beats lasts 240 / Tempo seconds, and rounding up keeps the bars whole. At
        // tempo 112, 10.03 becomes 11 bars, about 23.6 s.
        int bars = (int)MathF.Ceiling(21.5f * f.Tempo / 240f);
        var s = new Synth(bars * 4 * beat, loop: true);
        // One generator serves the whole track, so adding, removing or moving a draw changes the
        // melody after it.
        var rnd = new Random(f.Seed);
        int[] rhythm = [0, 2, 3, 4, 6]; // eighth positions within a bar where melody notes may start
        int lastDegree = 4;
        for (int bar = 0; bar < bars; bar++)
        {
            int chord = f.Progression[bar % f.Progression.Length];
            float t0 = bar * 4 * beat;
            // Pad chord, bass on the beats.
            foreach (int k in new[] { 0, 2, 4 })
                s.Note(t0, 4 * beat - 0.05f, Synth.Midi(f.Root - 12 + Degree(chord + k)), f.Pad, 0.07f, 0, 0.08f, 0.25f, 0.8f);
            // The bass plays the chord's root, and its fifth on the third beat. With Root 60 and
            // chord 5 that is note 45, then 52.
            for (int b = 0; b < 4; b++)
                s.Note(t0 + b * beat, beat * 0.7f, Synth.Midi(f.Root - 24 + Degree(chord + (b == 2 ? 4 : 0))), Wave.Triangle, 0.22f, 0, 0.005f, 0.08f, 0.6f);
            // Melody: chord tones on strong steps, neighbours between, phrases of two bars.
            bool rest = bar % 4 == 3 && rnd.NextDouble() < 0.5;
            foreach (int e in rhythm)
            {
                // In a resting bar, positions 4 and 6 stay silent, which leaves a gap at the end
                // of a four-bar group.
                if (rest && e > 3) break;
                if (rnd.NextDouble() < 0.22) continue;
                // Positions 0 and 4 take a chord tone one octave up; the others move at most two
                // degrees from the last note.
                int target = e % 4 == 0 ? chord + new[] { 0, 2, 4 }[rnd.Next(3)] + 7 : lastDegree + rnd.Next(-2, 3);
                // Chord tones lie at chord + 7, 9 or 11 and pass unchanged, so this only reins in
                // the steps. With chord 5, a step to 6 is raised to 8.
                target = Math.Clamp(target, chord + 3, chord + 12);
                // Kept after clamping and carried over the bar line, so the next step starts from
                // the note actually played.
                lastDegree = target;
                float swing = f.Swing && e % 2 == 1 ? beat * 0.16f : 0;
                // Position 6 is the last in the bar and has two eighths to fill, so its note is
                // twice as long.
                float len = e == 6 ? beat * 0.9f : beat * 0.45f;
                s.Note(t0 + e * beat / 2 + swing, len, Synth.Midi(f.Root + Degree(target)), f.Lead, 0.16f, 0, 0.006f, 0.12f, 0.6f, 0.003f);
            }
            // Drums.
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                // Kicks fall on beats one and three, or on all four at level 3.
                if (f.Drums >= 1 && (b == 0 || b == 2 || f.Drums == 3)) s.Kick(t, f.Drums == 3 ? 0.5f : 0.38f);
                if (f.Drums >= 1 && (b == 1 || b == 3)) s.Snare(t, f.Drums >= 2 ? 0.22f : 0.12f, bar * 8 + b);
                // Two hats a beat, the second louder. Its swing delay equals the melody's, so the
                // two stay together; the last argument differs for each hit.
                if (f.Drums >= 1)
                    for (int h = 0; h < 2; h++) s.Hat(t + h * beat / 2 + (f.Swing && h == 1 ? beat * 0.16f : 0), h == 1 ? 0.1f : 0.06f, bar * 16 + b * 2 + h);
                if (f.Drums == 0 && b == 0) s.Note(t, 0.5f, Synth.Midi(f.Root + 24 + Degree(chord)), Wave.Bell, 0.05f);
            }
        }
        // Unlike One, this applies no Fades, which would make the join of the loop audible.
        s.Normalize(-1.5f);
        return s;
    }

    /// <summary>
    /// Turns a scale degree into semitones above the root, with 7 degrees to an octave: 9 gives 4 +
    /// 12 = 16. Floor and the double remainder keep negative degrees right: -1 gives 11 - 12 = -1.
    /// </summary>
    static int Degree(int d)
    {
        int oct = (int)Math.Floor(d / 7.0);
        return _major[((d % 7) + 7) % 7] + 12 * oct;
    }
}
