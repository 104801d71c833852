using Clamber.Platform.Audio;
using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>The synthesised clips loaded into raylib: every clip as a sound, and a clip played looping also as a music stream.</summary>
internal sealed unsafe class ClipBank : IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> _music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SynthClip> _clips = new(StringComparer.Ordinal);
    private readonly List<nint> _musicData = [];

    public ClipBank(IReadOnlyList<SynthClip> clips)
    {
        foreach (SynthClip clip in clips)
        {
            _clips[clip.Name] = clip;
            _sounds[clip.Name] = LoadSound(clip);
        }
    }

    public bool TryGetClip(string name, out SynthClip clip) => _clips.TryGetValue(name, out clip!);

    public bool TryGetSound(string clip, out Sound sound) => _sounds.TryGetValue(clip, out sound);

    /// <summary>The clip as a looping stream, made the first time it is asked for.</summary>
    public bool TryGetMusic(string name, out Music music)
    {
        if (_music.TryGetValue(name, out music))
        {
            return true;
        }

        if (!_clips.TryGetValue(name, out SynthClip? clip))
        {
            return false;
        }

        music = LoadMusic(clip);
        _music[name] = music;
        return true;
    }

    public void Dispose()
    {
        foreach (Sound sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        foreach (Music music in _music.Values)
        {
            Raylib.UnloadMusicStream(music);
        }

        foreach (nint data in _musicData)
        {
            Raylib.MemFree((void*)data);
        }
    }

    private static Sound LoadSound(SynthClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            // SampleCount counts frames per channel, whatever its doc says; the wave only borrows the samples.
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private Music LoadMusic(SynthClip clip)
    {
        // The stream decodes from this memory while it plays, so it stays allocated until unload.
        byte[] bytes = WavBytes.Of(clip);
        byte* data = (byte*)Raylib.MemAlloc((uint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        _musicData.Add((nint)data);
        fixed (byte* type = ".wav\0"u8)
        {
            Music music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
            music.Looping = true;
            return music;
        }
    }
}
