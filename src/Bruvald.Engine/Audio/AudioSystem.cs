using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Audio;

/// <summary>
/// The game's sound: clips registered by name, a fixed pool of voices and a software mixer. The
/// frame thread starts, changes and stops voices; a host's output calls <see cref="Mix"/>, on any
/// thread, to fill its buffer. The two sides meet in per-voice slots with one writer per field,
/// so neither waits for the other and nothing is allocated while sounds play.
/// Without an output (headless, or no sound device) voices still move on with the real clock, so
/// a sound ends when it would have ended and the game reads the same playing state.
/// </summary>
public sealed class AudioSystem
{
    public const int OutputSampleRate = AudioClip.DefaultSampleRate;

    /// <summary>How many sounds can play at once; a start beyond that replaces the oldest one-shot.</summary>
    public const int VoiceCount = 32;

    /// <summary>Output frames over which a gain change or a stop is ramped, so it does not click.</summary>
    public const int DeclickFrames = 256;

    public const string MainCameraTag = "MainCamera";

    private const int FramesBetweenCameraSearches = 30;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly VoiceSlot[] _slots = new VoiceSlot[VoiceCount];
    private readonly VoiceRecord[] _records = new VoiceRecord[VoiceCount];
    private readonly VoiceMixer _mixer;
    private readonly List<AudioListener> _listeners = new();
    private SceneObject? _camera;
    private long _nextCameraSearch;
    private int _nextGeneration = 1;
    private double _silentFrames;
    private volatile bool _outputAttached;
    private volatile float _masterVolume = 1f;
    private volatile bool _muted;
    private float _musicVolume = 1f;
    private float _soundVolume = 1f;

    public AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < VoiceCount; i++)
        {
            _slots[i] = new VoiceSlot();
        }

        _mixer = new VoiceMixer(_slots, OutputSampleRate);
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Level(value);
    }

    /// <summary>The level of every music source (0 … 1), a player's setting; it takes effect with the next frame.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Level(value);
    }

    /// <summary>The level of every other sound (0 … 1), a player's setting; it takes effect with the next frame.</summary>
    public float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Level(value);
    }

    public bool Muted
    {
        get => _muted;
        set => _muted = value;
    }

    /// <summary>True once an output device feeds on the mixer; until then voices advance on the frame clock.</summary>
    public bool HasOutput => _outputAttached;

    /// <summary>Where sounds are heard from, as of the last frame or start.</summary>
    public Vector3 ListenerPosition { get; private set; }

    /// <summary>The listener's right-hand direction: a sound that way plays on the right.</summary>
    public Vector3 ListenerRight { get; private set; } = Vector3.UnitX;

    /// <summary>Sounds playing or paused right now, one-shots included.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < VoiceCount; i++)
            {
                count += IsLive(i) ? 1 : 0;
            }

            return count;
        }
    }

    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    /// <summary>Registers a clip under its name; a later clip of the same name replaces it.</summary>
    public void RegisterClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Declares that an output device now pulls sound through <see cref="Mix"/>.</summary>
    public void AttachOutput() => _outputAttached = true;

    /// <summary>
    /// Fills <paramref name="stereoInterleaved"/> (left, right, left, …) with the next stretch of
    /// sound from every playing voice and returns the number of stereo frames written. Safe to
    /// call from the output's own thread; allocates nothing.
    /// </summary>
    public int Mix(Span<float> stereoInterleaved)
    {
        _outputAttached = true;
        var frames = stereoInterleaved.Length / 2;
        _mixer.Render(stereoInterleaved[..(frames * 2)], _muted ? 0f : _masterVolume);
        return frames;
    }

    /// <summary>Once per frame, after every behaviour has moved: follows sources and the listener.</summary>
    internal void Update()
    {
        ResolveListener();
        var timeScale = _runtime.Time.TimeScale;
        for (var i = 0; i < VoiceCount; i++)
        {
            ref var record = ref _records[i];
            if (!record.InUse)
            {
                continue;
            }

            if (_slots[i].HasEnded(record.Generation))
            {
                Release(ref record);
                continue;
            }

            if (record.Owner is { } owner)
            {
                owner.ReadSettings(ref record.Settings, record.IsOneShot);
                record.Settings.Volume *= record.VolumeScale;
            }

            Publish(_slots[i], record.Settings, timeScale);
        }

        if (!_outputAttached)
        {
            _silentFrames += _runtime.Time.RealDeltaTime * (double)OutputSampleRate;
            var whole = (int)_silentFrames;
            _silentFrames -= whole;
            _mixer.Advance(whole);
        }
    }

    internal VoiceHandle Start(AudioClip clip, AudioSource? owner, bool oneShot, float volumeScale, in VoiceSettings settings)
    {
        var index = FreeSlot();
        if (index < 0)
        {
            index = SlotToSteal();
            if (index < 0)
            {
                return default;
            }

            _slots[index].RequestStop(_records[index].Generation);
            Release(ref _records[index]);
        }

        var generation = _nextGeneration++;
        ref var record = ref _records[index];
        record = new VoiceRecord
        {
            InUse = true,
            Generation = generation,
            Owner = owner,
            IsOneShot = oneShot,
            VolumeScale = volumeScale,
            Settings = settings,
        };
        record.Settings.Volume *= volumeScale;
        ResolveListener();

        var slot = _slots[index];
        slot.Clip = clip;
        slot.Paused = false;
        slot.SeekFrame = 0d;
        slot.PublishSeek();
        Publish(slot, record.Settings, _runtime.Time.TimeScale);
        slot.PublishStart(generation);
        return new VoiceHandle(index, generation);
    }

    internal void Stop(VoiceHandle handle)
    {
        if (IsCurrent(handle))
        {
            _slots[handle.Slot].RequestStop(handle.Generation);
            Release(ref _records[handle.Slot]);
        }
    }

    /// <summary>Stops every voice the source started, its one-shots included.</summary>
    internal void StopAll(AudioSource owner)
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            if (_records[i].InUse && _records[i].Owner == owner)
            {
                Stop(new VoiceHandle(i, _records[i].Generation));
            }
        }
    }

    internal void SetPaused(VoiceHandle handle, bool paused)
    {
        if (IsCurrent(handle))
        {
            _slots[handle.Slot].Paused = paused;
        }
    }

    internal bool IsPaused(VoiceHandle handle) => IsCurrent(handle) && _slots[handle.Slot].Paused;

    /// <summary>True from the start until the sound ends or is stopped (paused sounds included).</summary>
    internal bool IsSounding(VoiceHandle handle) => IsCurrent(handle) && !_slots[handle.Slot].HasEnded(handle.Generation);

    /// <summary>Playback position in the clip's seconds; 0 for a voice that is not playing.</summary>
    internal float Position(VoiceHandle handle, AudioClip clip)
    {
        if (!IsSounding(handle))
        {
            return 0f;
        }

        var slot = _slots[handle.Slot];
        // A start or seek the mixer has not taken up yet is already the position the game asked for.
        var frame = slot.ReadAppliedSeekSerial() != slot.SeekSerial ? slot.SeekFrame : slot.ReadPlayedFrame();
        return (float)(frame / clip.SampleRate);
    }

    internal void Seek(VoiceHandle handle, AudioClip clip, float seconds)
    {
        if (IsCurrent(handle))
        {
            var slot = _slots[handle.Slot];
            slot.SeekFrame = Math.Clamp(seconds, 0f, clip.Length) * (double)clip.SampleRate;
            slot.PublishSeek();
        }
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    private bool IsCurrent(VoiceHandle handle) =>
        !handle.IsNone && _records[handle.Slot].InUse && _records[handle.Slot].Generation == handle.Generation;

    private bool IsLive(int index) => _records[index].InUse && !_slots[index].HasEnded(_records[index].Generation);

    private int FreeSlot()
    {
        for (var i = 0; i < VoiceCount; i++)
        {
            if (!IsLive(i))
            {
                if (_records[i].InUse)
                {
                    Release(ref _records[i]);
                }

                return i;
            }
        }

        return -1;
    }

    /// <summary>The oldest one-shot; failing that the oldest sound that does not loop; never a loop.</summary>
    private int SlotToSteal()
    {
        var oldestOneShot = -1;
        var oldestOnce = -1;
        for (var i = 0; i < VoiceCount; i++)
        {
            ref var record = ref _records[i];
            if (record.IsOneShot && (oldestOneShot < 0 || record.Generation < _records[oldestOneShot].Generation))
            {
                oldestOneShot = i;
            }

            if (!record.Settings.Loop && (oldestOnce < 0 || record.Generation < _records[oldestOnce].Generation))
            {
                oldestOnce = i;
            }
        }

        return oldestOneShot >= 0 ? oldestOneShot : oldestOnce;
    }

    private void Publish(VoiceSlot slot, in VoiceSettings settings, float timeScale)
    {
        SpatialMix.Gains(settings, timeScale, ListenerPosition, ListenerRight, out var left, out var right, out var pitch);
        var group = settings.IsMusic ? _musicVolume : _soundVolume;
        slot.TargetLeft = left * group;
        slot.TargetRight = right * group;
        slot.Pitch = pitch;
        slot.Loop = settings.Loop;
    }

    private static void Release(ref VoiceRecord record) => record = default;

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>An enabled listener component wins, then the camera tagged as main, then the origin.</summary>
    private void ResolveListener()
    {
        Transform? pose = null;
        if (_listeners.Count > 0)
        {
            pose = _listeners[^1].Transform;
        }
        else
        {
            if (_camera is not { ActiveInHierarchy: true, IsDestroyPending: false } || _camera.Tag != MainCameraTag)
            {
                _camera = null;
                // Looking through the scene every frame for a camera that is not there would cost
                // a tree walk per frame; looking again every half second is soon enough.
                if (_runtime.Time.FrameCount >= _nextCameraSearch)
                {
                    _camera = _runtime.FindWithTag(MainCameraTag);
                    _nextCameraSearch = _runtime.Time.FrameCount + FramesBetweenCameraSearches;
                }
            }

            pose = _camera?.Transform;
        }

        ListenerPosition = pose?.Position ?? Vector3.Zero;
        ListenerRight = pose?.Right ?? Vector3.UnitX;
    }

    /// <summary>What the frame thread remembers about the voice in one slot.</summary>
    private struct VoiceRecord
    {
        public bool InUse;
        public int Generation;
        public AudioSource? Owner;
        public bool IsOneShot;
        public float VolumeScale;
        public VoiceSettings Settings;
    }
}
