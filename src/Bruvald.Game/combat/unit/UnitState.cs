using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Combat;

/// <summary>The player's current state; any state may follow any other, the behaviours decide.</summary>
public sealed class UnitState : Behaviour, IStateHashed
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;

    public void AddToHash(ref StateHasher hasher) => hasher.Add((int)currentState);
}
