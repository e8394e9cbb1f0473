/*
 * Turns a seed into looping tunes in two stages. Menu and Level first write a flat list of
 * MusicNote values, with times in seconds, adding accompaniment bar by bar and then calling Melody
 * for the tune. Render then sorts the notes into bars, synthesises them, sums them into one
 * buffer, and has LoopedEcho add its echo before the level is set. Chords are zero-based scale
 * degrees in a roots array with one entry per bar, which both the accompaniment and the melody
 * follow. Melody works in phrases of four bars, so the number of phrase seeds times four should
 * equal the number of roots.
 */
namespace Slingshot.Sound;

/// <summary>
/// Writes and renders the two music loops. Scores are chord progressions with pads, bass, arpeggios, drums and a
/// melody drawn from seeded choices (chord tones on strong beats, steps between); phrases repeat with their seed so
/// the tune comes back. Bars render in parallel, each onto its own buffer, and are summed in bar order, with
/// tails past the end wrapped to the start, so the loop joins without a seam and every build is identical.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// Bar parts and the finished loop share this rate, which lets Render add them sample for
    /// sample.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Each row is one 4-beat bar of (start, length) pairs whose lengths add up to the bar. Melody
    /// treats notes on beats 0 and 2, or 1.5 beats and longer, as strong, so moving a note can also
    /// change how its pitch is chosen.
    /// </summary>
    private static readonly (float Beat, float Beats)[][] CalmRhythms =
    [
        [(0, 2), (2, 1), (3, 1)],
        [(0, 1.5f), (1.5f, 0.5f), (2, 2)],
        [(0, 3), (3, 1)],
        [(0, 1), (1, 1), (2, 2)],
    ];

    /// <summary>
    /// Rows run to the end of beat 4, but the last one starts half a beat late and leaves the
    /// downbeat empty.
    /// </summary>
    private static readonly (float Beat, float Beats)[][] LivelyRhythms =
    [
        [(0, 0.5f), (0.5f, 0.5f), (1, 1), (2, 0.5f), (2.5f, 0.5f), (3, 1)],
        [(0, 1), (1, 0.5f), (1.5f, 0.5f), (2, 1.5f), (3.5f, 0.5f)],
        [(0, 0.75f), (0.75f, 0.75f), (1.5f, 0.5f), (2, 1), (3, 1)],
        [(0.5f, 0.5f), (1, 0.5f), (1.5f, 0.5f), (2, 0.5f), (2.5f, 1.5f)],
    ];

    /// <summary>The menu loop: 96 BPM in F major, sixteen bars (40 s) of pads, bell arpeggios, soft bass, shaker and a gentle melody.</summary>
    public static SynthBuffer Menu(uint seed)
    {
        const int tonic = 65;
        const float beat = 60f / 96f;
        // The closing bars stay on degree 4, the dominant, which pulls back to degree 0 when the
        // loop restarts.
        int[] roots = [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4, 5, 3, 4, 4];
        var score = new List<MusicNote>();
        for (int bar = 0; bar < roots.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            int r = roots[bar];
            foreach (int midi in Voicing(tonic - 12, r, 53, 66)) score.Add(new(t0, 4 * beat, midi, MusicInstrument.Pad, 0.8f));
            score.Add(new(t0, 1.8f * beat, Notes.MajorDegree(tonic - 24, r), MusicInstrument.Bass, 0.8f));
            score.Add(new(t0 + 2 * beat, 1.8f * beat, Notes.MajorDegree(tonic - 24, r), MusicInstrument.Bass, 0.65f));
            // Offsets in scale degrees, not semitones: 7 is the root an octave up and 9 the third
            // above it, so the figure stays in key on any chord.
            int[] arp = [0, 2, 4, 7, 9, 7, 4, 2];
            for (int e = 0; e < 8; e++)
            {
                score.Add(new(t0 + e * 0.5f * beat, 0.5f * beat, Notes.MajorDegree(tonic, r + arp[e]), MusicInstrument.Pluck, e % 2 == 0 ? 0.6f : 0.4f));
                if (e % 2 == 1) score.Add(new(t0 + e * 0.5f * beat, 0.1f, 0, MusicInstrument.Shaker, 0.7f));
            }
        }
        // Reusing a seed restarts the same random stream, so phrases sharing one open with the
        // same rhythm. Their notes can still differ, since the chords and the carried-over melody
        // degree do.
        uint a = seed * 31 + 1, b = seed * 31 + 2;
        Melody(score, roots, tonic, beat, [a, a, b, a], CalmRhythms, MusicInstrument.SoftLead, centerDegree: 7, velocity: 0.9f, seed);
        return Render(score, roots.Length * 4 * beat, 4 * beat, seed, echoSeconds: 0.75f * beat, feedback: 0.32f, wet: 0.28f);
    }

    /// <summary>The level loop: 128 BPM in G major, twenty-four bars (45 s) of drums, driving bass, offbeat stabs and a square lead.</summary>
    public static SynthBuffer Level(uint seed)
    {
        const int tonic = 67;
        const float beat = 60f / 128f;
        int[] roots = [0, 5, 3, 4, 0, 5, 3, 4, 0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 2, 5, 1, 4, 0, 4];
        var score = new List<MusicNote>();
        for (int bar = 0; bar < roots.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            int r = roots[bar];
            foreach (int midi in Voicing(tonic - 12, r, 55, 68))
            {
                score.Add(new(t0, 4 * beat, midi, MusicInstrument.Pad, 0.35f));
                // Stabs double the pad an octave higher, halfway between beats, where neither kick
                // nor snare plays.
                score.Add(new(t0 + 1.5f * beat, 0.3f, midi + 12, MusicInstrument.Stab, 0.8f));
                score.Add(new(t0 + 3.5f * beat, 0.3f, midi + 12, MusicInstrument.Stab, 0.7f));
            }
            int bassRoot = Notes.MajorDegree(tonic - 24, r);
            // Offsets in semitones, added after the degree has become a MIDI note, so 12 is an
            // octave.
            int[] octave = [0, 0, 12, 0, 0, 0, 12, 0];
            for (int e = 0; e < 8; e++)
            {
                score.Add(new(t0 + e * 0.5f * beat, 0.45f * beat, bassRoot + octave[e], MusicInstrument.Bass, e % 2 == 0 ? 0.9f : 0.7f));
                // The last eighth of every second bar rings for 0.16 s instead of 0.04 s, leading
                // into the next bar.
                bool openHat = e == 7 && bar % 2 == 1;
                score.Add(new(t0 + e * 0.5f * beat, openHat ? 0.16f : 0.04f, 0, MusicInstrument.Hat, e % 2 == 0 ? 0.5f : 0.8f));
            }
            score.Add(new(t0, 0.3f, 0, MusicInstrument.Kick, 1f));
            score.Add(new(t0 + 2 * beat, 0.3f, 0, MusicInstrument.Kick, 0.95f));
            // An extra kick in the fourth bar of each group of four marks the phrase end.
            if (bar % 4 == 3) score.Add(new(t0 + 2.5f * beat, 0.3f, 0, MusicInstrument.Kick, 0.7f));
            score.Add(new(t0 + beat, 0.2f, 0, MusicInstrument.Snare, 0.9f));
            score.Add(new(t0 + 3 * beat, 0.2f, 0, MusicInstrument.Snare, 0.9f));
        }
        uint a = seed * 31 + 1, b = seed * 31 + 2, c = seed * 31 + 3;
        Melody(score, roots, tonic, beat, [a, b, a, c, b, a], LivelyRhythms, MusicInstrument.Lead, centerDegree: 7, velocity: 0.9f, seed);
        return Render(score, roots.Length * 4 * beat, 4 * beat, seed, echoSeconds: 0.75f * beat, feedback: 0.25f, wet: 0.18f);
    }

    /// <summary>The triad on scale degree <paramref name="root"/>, each tone folded into <paramref name="low"/>–<paramref name="high"/>.</summary>
    private static IEnumerable<int> Voicing(int tonic, int root, int low, int high)
    {
        for (int k = 0; k < 3; k++)
        {
            // Steps of two degrees give root, third and fifth. Folding by octaves keeps successive
            // chords close: in Menu, degree 4 gives 60, 64 and 67, and 67 drops to 55 because the
            // limit is 66. The window must span at least 11 semitones, or a tone could end up
            // below low.
            int midi = Notes.MajorDegree(tonic, root + 2 * k);
            while (midi < low) midi += 12;
            while (midi > high) midi -= 12;
            yield return midi;
        }
    }

    private static void Melody(List<MusicNote> score, int[] roots, int tonic, float beat, uint[] phraseSeeds,
        (float Beat, float Beats)[][] rhythms, MusicInstrument instrument, int centerDegree, float velocity, uint seed)
    {
        // Carried across bars and phrases, so a new phrase continues from where the last one
        // stopped.
        int degree = centerDegree;
        for (int p = 0; p < phraseSeeds.Length; p++)
        {
            var rng = new Noise(phraseSeeds[p] ^ seed);
            for (int barInPhrase = 0; barInPhrase < 4; barInPhrase++)
            {
                int bar = p * 4 + barInPhrase;
                if (bar >= roots.Length) return;
                int r = roots[bar];
                bool phraseEnd = barInPhrase == 3;
                // The fourth bar rests on two half notes and takes no rhythm draw from the random
                // stream.
                var rhythm = phraseEnd ? [(0f, 2f), (2f, 2f)] : rhythms[rng.Index(rhythms.Length)];
                for (int n = 0; n < rhythm.Length; n++)
                {
                    var (at, beats) = rhythm[n];
                    bool strong = at % 2 == 0 || beats >= 1.5f;
                    // Moves two degrees down, none or two up, then snaps to the current chord, so
                    // strong notes agree with the harmony.
                    if (strong) degree = NearestChordTone(degree + (rng.Index(3) - 1) * 2, r);
                    else
                    {
                        int step = rng.Index(2) == 0 ? 1 : 2;
                        // Keeps the tune in range: with a centre of 7, a degree above 11 must go
                        // down and one below 4 must go up. The direction draw happens only between
                        // those limits, so the pitch reached affects which random values later
                        // notes get.
                        int direction = degree > centerDegree + 4 ? -1 : degree < centerDegree - 3 ? 1 : (rng.Index(2) == 0 ? -1 : 1);
                        degree += step * direction;
                    }
                    if (phraseEnd && n == rhythm.Length - 1) degree = NearestChordTone(degree, r);
                    float start = (bar * 4 + at) * beat;
                    // Sounding for 92% of the written length leaves a small gap between notes.
                    score.Add(new(start, beats * beat * 0.92f, Notes.MajorDegree(tonic, degree), instrument, velocity * (strong ? 1f : 0.85f)));
                }
            }
        }
    }

    private static int NearestChordTone(int degree, int root)
    {
        // Searches outwards and tries the lower degree first, so ties go down: degree 8 over root
        // 0 gives 7. Neighbouring chord tones are at most three degrees apart, so a match comes
        // within distance 1.
        for (int distance = 0; distance < 7; distance++)
        {
            foreach (int d in new[] { degree - distance, degree + distance })
            {
                // C# keeps the sign in a remainder, hence the second modulo: degree 2 over root 4
                // gives -2, then 5.
                int rel = ((d - root) % 7 + 7) % 7;
                if (rel is 0 or 2 or 4) return d;
            }
        }
        return degree;
    }

    private static SynthBuffer Render(List<MusicNote> score, float loopSeconds, float barSeconds, uint seed, float echoSeconds, float feedback, float wet)
    {
        // One task per bar: the notes starting in a bar render in score order onto that bar's buffer.
        int bars = (int)MathF.Ceiling(loopSeconds / barSeconds - 1e-4f);
        var byBar = new List<MusicNote>[bars];
        for (int i = 0; i < bars; i++) byBar[i] = new List<MusicNote>();
        // The small offset keeps a note on a bar line in its own bar when float division lands
        // just below the whole number, and Min holds notes at the very end in the last bar.
        foreach (var note in score) byBar[Math.Min(bars - 1, (int)(note.Start / barSeconds + 1e-4f))].Add(note);
        var parts = new SynthBuffer[bars];
        Parallel.For(0, bars, bar =>
        {
            float from = bar * barSeconds, longest = 0f;
            foreach (var note in byBar[bar]) longest = MathF.Max(longest, note.Start - from + note.Length);
            // The extra second leaves room for sounds that ring past their note. The seed depends
            // on the bar, not on the thread, so scheduling cannot change the result.
            var part = new SynthBuffer(longest + 1f, seed + (uint)bar * 7919u, SampleRate);
            foreach (var note in byBar[bar]) MusicInstruments.Render(part, note.Start - from, note);
            parts[bar] = part;
        });
        var loop = new SynthBuffer(loopSeconds, seed, SampleRate);
        var data = loop.Data;
        int n = data.Length;
        // Float sums depend on their order, so the parts are added here on one thread and not
        // inside the parallel loop.
        for (int bar = 0; bar < bars; bar++)
        {
            // Computed from the bar number each time so rounding does not build up: a Level bar is
            // 82687.5 samples, and bar 2 still starts exactly at 165375.
            int at = (int)MathF.Round(bar * barSeconds * SampleRate) % n;
            var src = parts[bar].Data;
            for (int j = 0; j < src.Length; j++)
            {
                int k = at + j;
                while (k >= n) k -= n;
                data[k] += src[j];
            }
        }
        // Runs after the tails are wrapped, so they are echoed too, and before Normalize, so the
        // echo counts towards the final level.
        LoopedEcho(data, (int)(echoSeconds * SampleRate), feedback, wet);
        return loop.Normalize(0.8f);
    }

    /// <summary>A feedback echo over the loop as a circle: a first pass fills the delay line so the start hears the end.</summary>
    private static void LoopedEcho(float[] data, int delay, float feedback, float wet)
    {
        // Used as a ring of delay samples. The delay must be at least 1, because an empty line
        // would fail on the first read.
        var line = new float[delay];
        var damp = new OnePole(3000f, SampleRate);
        int at = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                float echoed = line[at];
                // Stores the sample before the echo is mixed into it, so repeats grow only through
                // feedback. That must stay below 1 for them to die away, and the low-pass makes
                // each repeat duller than the last.
                line[at] = data[i] + damp.LowPass(echoed) * feedback;
                // The first pass leaves the data alone. The line and its position carry over into
                // the second, so the opening samples receive echoes of the loop's end.
                if (pass == 1) data[i] += echoed * wet;
                if (++at == delay) at = 0;
            }
        }
    }
}
