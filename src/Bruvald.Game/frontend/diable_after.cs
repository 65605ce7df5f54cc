using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>Hides its object a while after it is shown.</summary>
public sealed class diable_after : Behaviour
{
    public float disable_after = 1.5f;

    protected override void OnEnabled() => InvokeLater(nameof(disable), disable_after);

    public void disable() => Object.SetActive(false);
}
