namespace Bruvald.Engine.Animation;

/// <summary>
/// Game code attached to a controller's state (an end-of-move notice, a sound on entry). One
/// instance serves every animator that uses the controller, so it keeps no per-fighter fields:
/// what it needs it reads from the animator it is given.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>When a transition into the state begins (or the state is played).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo info)
    {
    }

    /// <summary>Every animated frame while the state plays, fading in included.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo info)
    {
    }

    /// <summary>When the state is left: at the end of the cross-fade out of it, or at once without one.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo info)
    {
    }
}
