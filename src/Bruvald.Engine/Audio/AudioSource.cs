using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main sound (<see cref="Play"/>, optionally looping) and
/// any number of overlapping one-shots. A 3D source is heard from its transform's position; the
/// settings are read again every frame, so changing them changes what is playing.
/// A source stops everything it plays when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 50f;

    [NonSerialized]
    private VoiceHandle _voice;

    [NonSerialized]
    private AudioClip? _voiceClip;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed: 2 plays an octave up in half the time.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Keeps playing at zero volume, so unmuting resumes where the sound has got to.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled (on creation too).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 plays flat on both sides; 1 places the sound at the transform in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Left (-1) to right (1) for the flat part of the sound.</summary>
    public float StereoPan { get; set; }

    /// <summary>Full level up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = DefaultMinDistance;

    /// <summary>Silent from this distance on.</summary>
    public float MaxDistance { get; set; } = DefaultMaxDistance;

    /// <summary>
    /// Slows and speeds the sound with the game-time scale (slow motion lowers it, a pause holds it).
    /// Off by default: menu sounds keep playing while the game is paused.
    /// </summary>
    public bool PitchFollowsTimeScale { get; set; }

    /// <summary>The source plays music: the music volume sets its level instead of the sound volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>True while the main sound plays (not while it is paused).</summary>
    public bool IsPlaying => IsAttached && Audio.IsSounding(_voice) && !Audio.IsPaused(_voice);

    /// <summary>Position of the main sound in its clip, in seconds; setting it jumps there.</summary>
    public float Time
    {
        get => _voiceClip is null || !IsAttached ? 0f : Audio.Position(_voice, _voiceClip);
        set
        {
            if (_voiceClip is not null && IsAttached)
            {
                Audio.Seek(_voice, _voiceClip, value);
            }
        }
    }

    private AudioSystem Audio => Runtime.Audio;

    /// <summary>Plays a one-time sound at a point in the world, with no source to carry it.</summary>
    public static void PlayClipAtPoint(Runtime runtime, AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(clip);
        runtime.Audio.Start(clip, owner: null, oneShot: true, volumeScale: 1f, VoiceSettings.AtPoint(position, volume));
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main sound if one plays.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Audio.Stop(_voice);
        var settings = default(VoiceSettings);
        ReadSettings(ref settings, oneShot: false);
        _voiceClip = Clip;
        _voice = Audio.Start(Clip, this, oneShot: false, volumeScale: 1f, settings);
    }

    /// <summary>Plays a clip over whatever the source is playing, with the source's settings, once.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var settings = default(VoiceSettings);
        ReadSettings(ref settings, oneShot: true);
        Audio.Start(clip, this, oneShot: true, volumeScale, settings);
    }

    /// <summary>Stops the main sound and every one-shot of this source.</summary>
    public void Stop()
    {
        if (IsAttached)
        {
            Audio.StopAll(this);
        }

        _voice = default;
        _voiceClip = null;
    }

    public void Pause()
    {
        if (IsAttached)
        {
            Audio.SetPaused(_voice, paused: true);
        }
    }

    public void UnPause()
    {
        if (IsAttached)
        {
            Audio.SetPaused(_voice, paused: false);
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    internal void ReadSettings(ref VoiceSettings settings, bool oneShot)
    {
        settings.Volume = Volume;
        settings.Pitch = Pitch;
        settings.Mute = Mute;
        settings.Loop = !oneShot && Loop;
        settings.PitchFollowsTimeScale = PitchFollowsTimeScale;
        settings.SpatialBlend = SpatialBlend;
        settings.StereoPan = StereoPan;
        settings.MinDistance = MinDistance;
        settings.MaxDistance = MaxDistance;
        settings.Position = Transform.Position;
        settings.IsMusic = IsMusic;
    }
}
