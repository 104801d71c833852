using Raylib_cs;

namespace Clamber.Desktop.Audio;

/// <summary>
/// A raylib stream that a thread of ours keeps filled ahead from a <see cref="Mixer"/>, for the
/// music and the ambience. raylib's device thread plays the two queued buffers without any of
/// our code, so neither a long frame of the main thread nor a garbage collection that holds
/// every managed thread for a moment can starve it: between one and two buffers are always
/// queued. The price is delay, which a loop that fades in and out does not mind.
/// </summary>
internal sealed unsafe class BufferedStream : IDisposable
{
    /// <summary>
    /// Frames in each of the stream's two buffers: 4096 at 44.1 kHz keep 93 to 186 ms queued,
    /// several times the longest stall measured while a level is built on a loaded machine.
    /// </summary>
    public const int BufferFrames = 4096;

    /// <summary>How often the feeding thread looks whether raylib has played a buffer out, in milliseconds.</summary>
    private const int PollMilliseconds = 5;

    /// <summary>Longest the stream waits for its fade to be heard when it closes, in milliseconds.</summary>
    private const int FadeOutLimitMilliseconds = 500;

    /// <summary>
    /// Buffers filled after the fade-out starts before the stream closes: the third can only be
    /// filled once the first, which holds the ramp down, has been played.
    /// </summary>
    private const int FadeOutBuffers = 3;

    private readonly Mixer _mixer;
    private readonly AudioStream _stream;
    private readonly Thread _feeder;
    private readonly ManualResetEventSlim _stop = new();
    private readonly float[] _buffer = new float[BufferFrames * Mixer.Channels];
    private readonly ManualResetEventSlim _faded = new();
    private volatile int _buffersToFade = -1;

    public BufferedStream(Mixer mixer, int sampleRate)
    {
        _mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, Mixer.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        // Both buffers are filled before the stream starts, so it never starts on silence.
        FillOne();
        FillOne();
        Raylib.PlayAudioStream(_stream);
        _feeder = new Thread(Feed) { Name = "Clamber music", IsBackground = true };
        _feeder.Start();
    }

    /// <summary>Ramps the music down and lets the ramp play out before the stream stops, so that quitting does not pop.</summary>
    public void Dispose()
    {
        _mixer.SetListenerVolume(0f);
        _buffersToFade = FadeOutBuffers;
        _faded.Wait(FadeOutLimitMilliseconds);
        _stop.Set();
        _feeder.Join();
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stop.Dispose();
        _faded.Dispose();
    }

    private void Feed()
    {
        while (!_stop.IsSet)
        {
            if (Raylib.IsAudioStreamProcessed(_stream))
            {
                FillOne();
                if (_buffersToFade > 0 && --_buffersToFade == 0)
                {
                    _faded.Set();
                }
            }
            else
            {
                _stop.Wait(PollMilliseconds);
            }
        }
    }

    private void FillOne()
    {
        _mixer.Render(_buffer);
        fixed (float* samples = _buffer)
        {
            Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }
}
