using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>Removes its object a fixed time after its first frame (effects, positioned sounds).</summary>
public sealed class TimeToLive : Behaviour
{
    public float LifeTime = 1f;

    protected override void OnFirstFrame() => InvokeLater(nameof(DestroyGO), LifeTime);

    public void DestroyGO() => Runtime.Destroy(Object);
}
