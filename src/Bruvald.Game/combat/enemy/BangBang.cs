using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>While an object with this component lives, struck enemies show no comic hit effect.</summary>
public sealed class BangBang : Behaviour
{
    public static bool bang_effect
    {
        get => GameState.Current.BangEffect;
        set => GameState.Current.BangEffect = value;
    }

    protected override void OnCreated() => bang_effect = true;

    protected override void OnDisabled() => bang_effect = false;

    protected override void OnDestroyed() => bang_effect = false;
}
