namespace Bruvald.Engine.Animation;

/// <summary>A clip a <see cref="LegacyAnimation"/> can play, with how it wraps there.</summary>
[Serializable]
public sealed class LegacyClip
{
    public LegacyClip()
    {
    }

    public LegacyClip(AnimationClip clip, WrapMode wrap)
    {
        Clip = clip;
        Wrap = wrap;
    }

    /// <summary>Shared content: copies of the player point at the same clip.</summary>
    public AnimationClip? Clip { get; set; }

    public WrapMode Wrap { get; set; }
}
