using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>
/// The raylib stream the <see cref="Mixer"/> plays through: raylib calls back from its audio
/// thread whenever the device wants samples, so the main thread never has to keep it fed.
/// One per process, as the callback is a plain function.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    private static Mixer? _mixer;
    private readonly AudioStream _stream;

    public MixerStream(Mixer mixer, int sampleRate)
    {
        _mixer = mixer;
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, Mixer.Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.Channels);
        try
        {
            if (_mixer is Mixer mixer)
            {
                mixer.Render(output);
                return;
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the device thread: a fault there would end the process.
            // Silence for this stretch is the least a player can notice.
        }

        output.Clear();
    }
}
