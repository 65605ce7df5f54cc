using System.Numerics;

namespace Bruvald.Engine.Audio;

/// <summary>How one voice wants to sound this frame: what a source sets, or a point sound's fixed values.</summary>
internal struct VoiceSettings
{
    public float Volume;
    public float Pitch;
    public bool Mute;
    public bool Loop;
    public bool PitchFollowsTimeScale;
    public float SpatialBlend;
    public float StereoPan;
    public float MinDistance;
    public float MaxDistance;
    public Vector3 Position;

    /// <summary>Music follows the music volume; everything else the sound volume.</summary>
    public bool IsMusic;

    /// <summary>A one-time sound at a point in the world, heard fully in 3D.</summary>
    public static VoiceSettings AtPoint(Vector3 position, float volume) => new()
    {
        Volume = volume,
        Pitch = 1f,
        SpatialBlend = 1f,
        MinDistance = AudioSource.DefaultMinDistance,
        MaxDistance = AudioSource.DefaultMaxDistance,
        Position = position,
    };
}
