using Bruvald.Engine;
using Bruvald.Engine.Audio;
using Raylib_cs;

namespace Bruvald.Desktop.Audio;

/// <summary>
/// Plays the engine's mix through raylib: one stereo float stream, refilled from the main loop
/// whenever raylib has played a buffer. Without a sound device the game runs silent and says so
/// once; every call is then a no-op.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const string NoDeviceLine = "No sound device: the game runs silent.";

    /// <summary>
    /// Frames in each of the stream's two buffers: 2048 frames is 46 ms, enough to ride out a slow
    /// frame on a software-rendered window, and above the device periods raylib would choose itself.
    /// </summary>
    public const int FramesPerBuffer = 2048;

    /// <summary>
    /// raylib scales every stream by its pan law, 0.6875 at the centre; the engine has already
    /// panned each voice, so the stream's volume undoes that and the mix reaches the device as is.
    /// </summary>
    private const float RaylibCentrePanGain = 0.6875f;

    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private readonly Runtime _runtime;
    private readonly float[] _buffer = new float[FramesPerBuffer * Channels];
    private AudioStream _stream;
    private bool _playing;
    private bool _deviceOpen;

    private RaylibAudioOutput(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>True when sound reaches a device; false when the game runs silent.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Opens the default sound device and starts the stream, or settles for silence.</summary>
    public static RaylibAudioOutput Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var output = new RaylibAudioOutput(runtime);
        AlsaErrorSilencer.Apply();
        // raylib's own warning about a missing device would repeat the game's line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        output._deviceOpen = Raylib.IsAudioDeviceReady();
        if (!output._deviceOpen)
        {
            runtime.Log.Info(NoDeviceLine);
            return output;
        }

        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        output._stream = Raylib.LoadAudioStream(AudioSystem.OutputSampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(output._stream))
        {
            runtime.Log.Info(NoDeviceLine);
            output.Dispose();
            return output;
        }

        runtime.Audio.AttachOutput();
        PrepareInBackground(runtime.Audio.Clips.ToArray());
        Raylib.SetAudioStreamVolume(output._stream, 1f / RaylibCentrePanGain);
        Raylib.PlayAudioStream(output._stream);
        output._playing = true;
        return output;
    }

    /// <summary>
    /// Makes the clips' samples beside the game, so the first sounds rarely wait for them; only the
    /// mixer reads samples, and one not made yet is made the moment it is first mixed.
    /// </summary>
    private static void PrepareInBackground(AudioClip[] clips) =>
        _ = Task.Run(() => Parallel.ForEach(clips, static clip => clip.Prepare()));

    /// <summary>Once per frame: refills every buffer raylib has finished playing.</summary>
    public void Pump()
    {
        // The stream has two buffers, so at most two can be waiting.
        for (var i = 0; i < 2 && _playing && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _runtime.Audio.Mix(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
            }
        }
    }

    public void Dispose()
    {
        if (_playing)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _playing = false;
        }

        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }
}
