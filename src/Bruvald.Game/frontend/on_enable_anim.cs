using System.Collections;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Frontend;

/// <summary>Plays a clip each time its object is shown and hides the object when the clip is over.</summary>
public sealed class on_enable_anim : Behaviour
{
    public LegacyAnimation? anim;
    public string anim_name = "fired_anim_1";

    protected override void OnCreated() => anim = GetComponent<LegacyAnimation>();

    protected override void OnEnabled()
    {
        if (anim is null)
        {
            return;
        }

        anim.CrossFade(anim_name);
        var length = anim.GetClip(anim_name)?.Length ?? 0f;
        StartRoutine(HideAfter(length), nameof(HideAfter));
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}
