namespace Bruvald.Engine.Core;

/// <summary>A system the runtime advances once per fixed physics step.</summary>
public interface IStepSystem
{
    void Advance(float seconds);
}
