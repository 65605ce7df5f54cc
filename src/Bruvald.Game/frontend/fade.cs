using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>Cross-fades its object's clip animation to a named clip on request.</summary>
public sealed class fade : Behaviour
{
    public LegacyAnimation? anim;
    public string anim_name = "";

    protected override void OnCreated() => anim ??= GetComponent<LegacyAnimation>();

    public void fade_in() => anim?.CrossFade(anim_name);
}
