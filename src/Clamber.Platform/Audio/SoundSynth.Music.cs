namespace Clamber.Platform.Audio;

public static partial class SoundSynth
{
    /// <summary>Tempo of the tune and the fanfare.</summary>
    public const float BeatsPerMinute = 132f;

    /// <summary>Eighth notes of the melody as semitones above A4 (440 Hz); int.MinValue rests. Four bars, looped.</summary>
    private static readonly int[] Melody =
    [
        3, int.MinValue, 7, 10, 12, 10, 7, 5,
        3, int.MinValue, 7, 10, 15, 14, 12, 10,
        8, int.MinValue, 12, 15, 17, 15, 12, 10,
        7, 8, 10, 12, 10, 7, 5, int.MinValue,
    ];

    /// <summary>Root of each bar's bass, semitones above A2 (110 Hz).</summary>
    private static readonly int[] BassRoots = [3, 3, 8, 10];

    /// <summary>The win fanfare: a rising major arpeggio and a held top note.</summary>
    private static readonly (int Semitone, float Beats)[] FanfareNotes = [(3, 0.5f), (7, 0.5f), (10, 0.5f), (15, 0.5f), (10, 0.5f), (15, 2f)];

    private static float SecondsPerBeat => 60f / BeatsPerMinute;

    private static float[] Tune()
    {
        int samplesPerEighth = (int)(SecondsPerBeat / 2f * SampleRate);
        var samples = new float[samplesPerEighth * Melody.Length];
        for (int note = 0; note < Melody.Length; note++)
        {
            if (Melody[note] != int.MinValue)
            {
                AddNote(samples, note * samplesPerEighth, samplesPerEighth, 440f * Semitones(Melody[note]), Wave.Triangle, 0.35f);
            }
        }

        int samplesPerBar = samplesPerEighth * 8;
        for (int bar = 0; bar < BassRoots.Length; bar++)
        {
            for (int beat = 0; beat < 4; beat++)
            {
                // Root on the beats, the fifth on the off-beats: a plain walking bass.
                int semitone = BassRoots[bar] + (beat % 2 == 0 ? 0 : 7);
                AddNote(samples, bar * samplesPerBar + beat * samplesPerEighth * 2, samplesPerEighth * 2, 110f * Semitones(semitone), Wave.Square, 0.12f);
            }
        }

        return samples;
    }

    private static float[] Fanfare()
    {
        int total = 0;
        foreach ((_, float beats) in FanfareNotes)
        {
            total += (int)(beats * SecondsPerBeat * SampleRate);
        }

        var samples = new float[total];
        int at = 0;
        foreach ((int semitone, float beats) in FanfareNotes)
        {
            int length = (int)(beats * SecondsPerBeat * SampleRate);
            AddNote(samples, at, length, 440f * Semitones(semitone), Wave.Square, 0.3f);
            AddNote(samples, at, length, 220f * Semitones(semitone), Wave.Triangle, 0.3f);
            at += length;
        }

        return samples;
    }

    /// <summary>Adds a note that rises in 5 ms and dies away to exactly zero at its end, so notes and loops join without clicks.</summary>
    private static void AddNote(float[] into, int start, int length, float hz, Wave wave, float level)
    {
        int attack = Math.Min(length / 4, (int)(0.005f * SampleRate));
        for (int i = 0; i < length && start + i < into.Length; i++)
        {
            float envelope = i < attack ? i / (float)attack : 1f - (i - attack) / (float)(length - attack);
            into[start + i] += Oscillator(wave, hz * i / (double)SampleRate) * level * envelope * envelope;
        }
    }

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);
}
