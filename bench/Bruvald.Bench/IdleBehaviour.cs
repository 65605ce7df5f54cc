using Bruvald.Engine.Core;

namespace Bruvald.Bench;

/// <summary>A behaviour with every per-frame callback and nothing in them: the runtime's own cost.</summary>
internal sealed class IdleBehaviour : Behaviour
{
    protected override void OnFrame()
    {
    }

    protected override void OnAfterFrame()
    {
    }

    protected override void OnPhysicsStep()
    {
    }
}
