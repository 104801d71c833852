namespace Clamber.Platform.Audio;

// The tunes: the menus' own, one for each level, and the win fanfare.
public static partial class SoundSynth
{
    /// <summary>Tempo of the menu tune and the fanfare.</summary>
    public const float BeatsPerMinute = 132f;

    private const int Rest = int.MinValue;

    /// <summary>Eighth notes of the menu melody as semitones above A4 (440 Hz). Four bars, looped.</summary>
    private static readonly int[] MenuMelody =
    [
        3, Rest, 7, 10, 12, 10, 7, 5,
        3, Rest, 7, 10, 15, 14, 12, 10,
        8, Rest, 12, 15, 17, 15, 12, 10,
        7, 8, 10, 12, 10, 7, 5, Rest,
    ];

    /// <summary>Root of each bar of the menu tune, semitones above A2 (110 Hz).</summary>
    private static readonly int[] MenuRoots = [3, 3, 8, 10];

    /// <summary>The win fanfare: a rising major arpeggio and a held top note.</summary>
    private static readonly (int Semitone, float Beats)[] FanfareNotes = [(3, 0.5f), (7, 0.5f), (10, 0.5f), (15, 0.5f), (10, 0.5f), (15, 2f)];

    /// <summary>Chord progressions of the level tunes, as scale degrees (0 = the key's root) of each bar's root.</summary>
    private static readonly int[][] Progressions =
    [
        [0, 4, 5, 3],   // I V vi IV
        [0, 5, 3, 4],   // I vi IV V
        [5, 3, 0, 4],   // vi IV I V
        [0, 3, 4, 3],   // I IV V IV
    ];

    /// <summary>Semitones of the major scale's degrees.</summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The major pentatonic, as major-scale degrees: its notes never clash with a chord of the key.</summary>
    private static readonly int[] Pentatonic = [0, 1, 2, 4, 5];

    /// <summary>Keys of the level tunes, semitones above A.</summary>
    private static readonly int[] LevelKeys = [3, -2, 5, 0, 7, -4, 2];

    private const int EighthsPerBar = 8;

    private static float[] MenuTune()
    {
        int eighth = (int)(60f / BeatsPerMinute / 2f * SampleRate);
        var samples = new float[eighth * MenuMelody.Length];
        for (int note = 0; note < MenuMelody.Length; note++)
        {
            if (MenuMelody[note] != Rest)
            {
                AddNote(samples, note * eighth, eighth, 440f * Semitones(MenuMelody[note]), Wave.Triangle, 0.35f);
            }
        }

        for (int bar = 0; bar < MenuRoots.Length; bar++)
        {
            AddBassAndPad(samples, bar * eighth * EighthsPerBar, eighth, MenuRoots[bar], [0, 4, 7]);
        }

        return samples;
    }

    /// <summary>
    /// A tune of its own for a level, made from the level's number: a key, a tempo, a chord
    /// progression and a pentatonic melody drawn from a seeded walk, over bass and a soft pad.
    /// Eight bars: the progression twice, the second time ending home on the key's root.
    /// </summary>
    private static float[] LevelTune(int level)
    {
        var random = new Noise((uint)(level * 7919 + 104729));
        int key = LevelKeys[(level - 1) % LevelKeys.Length];
        int[] progression = Progressions[(level - 1) % Progressions.Length];
        float beatsPerMinute = 100f + (level * 7 % 5) * 7f;
        int eighth = (int)(60f / beatsPerMinute / 2f * SampleRate);
        const int bars = 8;
        var samples = new float[eighth * EighthsPerBar * bars];
        int degree = 2 + random.Below(3);
        for (int bar = 0; bar < bars; bar++)
        {
            int chordRoot = progression[bar % progression.Length];
            int barStart = bar * eighth * EighthsPerBar;
            int rootSemitones = key + ScaleSemitones(chordRoot);
            AddBassAndPad(samples, barStart, eighth, rootSemitones, ChordIntervals(chordRoot));
            for (int e = 0; e < EighthsPerBar; e++)
            {
                bool lastNote = bar == bars - 1 && e == EighthsPerBar - 2;
                if (e == EighthsPerBar - 1 && bar == bars - 1)
                {
                    break;
                }

                // Rests fall on the off-beats only, so the tune keeps its pulse.
                if (e % 2 == 1 && random.Below(4) == 0)
                {
                    continue;
                }

                degree = lastNote ? 7 : NextMelodyDegree(ref random, degree, chordRoot, onBeat: e % 2 == 0);
                int length = lastNote ? eighth * 2 : eighth;
                AddNote(samples, barStart + e * eighth, length, 440f * Semitones(key + ScaleSemitones(degree)), Wave.Triangle, 0.3f);
            }
        }

        return samples;
    }

    /// <summary>A step of the melody's walk: mostly to a near note of the pentatonic; on a beat, the nearest note of the bar's chord.</summary>
    private static int NextMelodyDegree(ref Noise random, int degree, int chordRoot, bool onBeat)
    {
        int index = Math.Clamp(PentatonicIndex(degree) + random.Below(5) - 2, 0, Pentatonic.Length * 2 - 1);
        int next = Pentatonic[index % Pentatonic.Length] + 7 * (index / Pentatonic.Length);
        if (!onBeat)
        {
            return next;
        }

        // The chord's root, third and fifth, in the melody's two octaves.
        int best = next;
        int bestDistance = int.MaxValue;
        for (int octave = 0; octave < 2; octave++)
        {
            foreach (int step in (ReadOnlySpan<int>)[0, 2, 4])
            {
                int tone = chordRoot + step + 7 * octave;
                if (tone <= 13 && Math.Abs(tone - next) < bestDistance)
                {
                    bestDistance = Math.Abs(tone - next);
                    best = tone;
                }
            }
        }

        return best;
    }

    private static int PentatonicIndex(int degree)
    {
        int octave = degree / 7;
        int within = Array.IndexOf(Pentatonic, degree % 7);
        return octave * Pentatonic.Length + (within < 0 ? 2 : within);
    }

    /// <summary>Semitones above the key's root of a scale degree (7 and on are the next octave).</summary>
    private static int ScaleSemitones(int degree) => MajorScale[degree % 7] + 12 * (degree / 7);

    /// <summary>The triad on a scale degree, as semitones above its root: major or minor as the scale makes it.</summary>
    private static int[] ChordIntervals(int degree)
    {
        int third = ScaleSemitones(degree + 2) - ScaleSemitones(degree);
        int fifth = ScaleSemitones(degree + 4) - ScaleSemitones(degree);
        return [0, third, fifth];
    }

    /// <summary>
    /// One bar of accompaniment: a rounded square bass on the beats (root, then fifth) and a sine
    /// pad holding the chord, which swells into the next bar so the sound never stops.
    /// </summary>
    private static void AddBassAndPad(float[] samples, int barStart, int eighth, int rootSemitones, int[] chord)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            int semitone = rootSemitones + (beat % 2 == 0 ? 0 : 7);
            AddNote(samples, barStart + beat * eighth * 2, eighth * 2, 110f * Semitones(semitone), Wave.Square, 0.1f, brightnessHz: 900f);
        }

        int bar = eighth * EighthsPerBar;
        foreach (int interval in chord)
        {
            AddPadNote(samples, barStart, bar, 220f * Semitones(rootSemitones + interval), 0.05f);
        }
    }

    private static float[] Fanfare()
    {
        int total = 0;
        foreach ((_, float beats) in FanfareNotes)
        {
            total += (int)(beats * 60f / BeatsPerMinute * SampleRate);
        }

        var samples = new float[total];
        int at = 0;
        foreach ((int semitone, float beats) in FanfareNotes)
        {
            int length = (int)(beats * 60f / BeatsPerMinute * SampleRate);
            AddNote(samples, at, length, 440f * Semitones(semitone), Wave.Square, 0.3f, brightnessHz: 4000f);
            AddNote(samples, at, length, 220f * Semitones(semitone), Wave.Triangle, 0.3f);
            at += length;
        }

        return samples;
    }

    /// <summary>
    /// Adds a note that rises in 5 ms and dies away to exactly zero at its end, so notes join
    /// without clicks. Past the end of the clip it carries on from the start, so a loop's seam
    /// is as smooth as any other moment. A brightness rounds the wave off above that pitch.
    /// </summary>
    private static void AddNote(float[] into, int start, int length, float hz, Wave wave, float level, float brightnessHz = 0f)
    {
        int attack = Math.Min(length / 4, (int)(0.005f * SampleRate));
        double step = hz / SampleRate;
        float smooth = brightnessHz > 0f ? LowPassFactor(brightnessHz) : 1f;
        float filtered = 0f;
        for (int i = 0; i < length; i++)
        {
            float envelope = i < attack ? i / (float)attack : 1f - (i - attack) / (float)(length - attack);
            filtered += smooth * (Oscillator(wave, step * i, step) - filtered);
            into[(start + i) % into.Length] += filtered * level * envelope * envelope;
        }
    }

    /// <summary>A held sine that swells in over a fifth of its length and fades out over as long again past its end.</summary>
    private static void AddPadNote(float[] into, int start, int length, float hz, float level)
    {
        int swell = length / 5;
        double step = hz / SampleRate;
        for (int i = 0; i < length + swell; i++)
        {
            float envelope = i < swell ? i / (float)swell : i < length ? 1f : 1f - (i - length) / (float)swell;
            into[(start + i) % into.Length] += Sine(step * i) * level * envelope;
        }
    }

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);
}
