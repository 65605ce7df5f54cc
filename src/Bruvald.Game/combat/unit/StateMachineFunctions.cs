using Bruvald.Engine.Animation;

namespace Bruvald.Game.Combat;

/// <summary>Put on an animation state: when the state is left, tells the unit animator the action is over.</summary>
public sealed class StateMachineFunctions : StateMachineBehaviour
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo info)
    {
        if (NotifyAnimatorOnFinish)
        {
            animator.Object.SendMessage("Ready");
        }
    }
}
