namespace Bruvald.Engine.Animation;

/// <summary>A behaviour the animation pass advances once a frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Its place in the animation system's list; -1 when not registered.</summary>
    int AnimationSlot { get; set; }

    void Advance(float gameSeconds, float realSeconds);
}
