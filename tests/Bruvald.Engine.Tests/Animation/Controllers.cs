/*
 * Supplies the shared fighter controller and a behaviour that logs state changes for the animator
 * tests.
 */
using Bruvald.Engine.Animation;

namespace Bruvald.Engine.Tests.Animation;

/// <summary>Records the state notices a state's behaviours get, in order.</summary>
internal sealed class Notices : StateMachineBehaviour
{
    public readonly List<string> Lines = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Lines.Add("enter " + info.Name);

    public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Lines.Add("exit " + info.Name);
}

/// <summary>The test fighter's moves: the arm's roll tells the state apart (idle 0°, walk 30°, punch 90°, hit -40°).</summary>
internal static class Controllers
{
    /// <summary>
    /// Builds a new controller on each call, so a test may add transitions or behaviours without
    /// touching another test. A walkFade of 0 makes walking start and stop within one frame.
    /// </summary>
    public static AnimatorController Fighter(float walkFade = 0f, Notices? notices = null)
    {
        var controller = new AnimatorController("fighter")
            .AddTrigger("Punch").AddTrigger("Hit").AddBool("Walking").AddFloat("Speed").AddInt("Combo");
        // Idle must be added first, because a figure starts in the first state of its controller.
        var idle = controller.AddState("Idle", Figure.Hold("idle", 0f));
        var walk = controller.AddState("Walk", Figure.Hold("walk", 30f));
        var punch = controller.AddState("Punch1", Figure.Hold("punch", 90f, 0.5f, loop: false), tag: "Attack");
        // No transition leads into or out of Hit; a test that needs it adds its own.
        controller.AddState("Hit", Figure.Hold("hit", -40f, 0.5f, loop: false));
        idle.AddTransition(punch).If("Punch");
        idle.AddTransition(walk).If("Walking").Fade(walkFade);
        walk.AddTransition(idle).IfNot("Walking").Fade(walkFade);
        punch.AddTransition(idle).AtExitTime(1f);
        if (notices is not null)
        {
            // One instance on both states puts their notices in a single list, which keeps the
            // order between them.
            idle.AddBehaviour(notices);
            walk.AddBehaviour(notices);
        }

        return controller;
    }
}
