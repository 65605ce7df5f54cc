using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>The player's current state; any state may follow any other, the behaviours decide.</summary>
public sealed class UnitState : Behaviour
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
