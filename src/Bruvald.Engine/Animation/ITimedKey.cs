namespace Bruvald.Engine.Animation;

/// <summary>A key that sits at a time, so one binary search serves every kind of key.</summary>
public interface ITimedKey
{
    float Time { get; }
}
