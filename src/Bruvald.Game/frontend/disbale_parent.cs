using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>Detaches its object from its parent on its first frame, so it stands on its own.</summary>
public sealed class disbale_parent : Behaviour
{
    protected override void OnFirstFrame() => Transform.SetParent(null, keepWorld: true);
}
