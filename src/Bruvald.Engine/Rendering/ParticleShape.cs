namespace Bruvald.Engine.Rendering;

/// <summary>How one particle looks on screen.</summary>
public enum ParticleShape
{
    /// <summary>A bright streak stretched along its velocity (hit sparks).</summary>
    Spark,

    /// <summary>A soft round blot (dust, smoke).</summary>
    Puff,

    /// <summary>A ring facing the camera that grows as it fades (block flashes, impacts).</summary>
    Flash,
}
