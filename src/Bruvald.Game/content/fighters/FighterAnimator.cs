/*
 * Builds the animation controller of a fighting figure in one pass: parameters first, then the
 * fixed states, then the transitions between them, and last one state per attack from the caller's
 * list. Game code steers the result by setting the parameters, while one-shot clips such as a
 * landing or a hit return to idle once they have played out. Jumps, hits, attacks, knock-downs and
 * death are entered from any state, so they need no transition from each state they interrupt.
 */
using Bruvald.Engine.Animation;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The fighters' animation state machine: locomotion, jumps, every attack of the fighter by its
/// trigger, hits, the knock-down set, defence, pickup, death and the victory pose.
/// </summary>
public static class FighterAnimator
{
    /// <summary>
    /// Must equal the name FighterMoves.JumpKick gives its clip, because Build tells the jump kick
    /// from the other attacks by this text alone. If the two differ, the kick leaves for idle when
    /// its 0.25 s clip ends, even in mid-air.
    /// </summary>
    public const string JumpKickState = "jump_kick";
    private const float Blend = 0.08f;

    /// <summary>Every trigger the fighter's own code fires, besides its attacks'.</summary>
    private static readonly string[] Triggers =
    {
        AnimatorParams.JumpUp, AnimatorParams.Pickup, AnimatorParams.Hit1, AnimatorParams.Hit2, AnimatorParams.KnockDownUp,
        AnimatorParams.KnockDownDown, AnimatorParams.KnockDownEnd, AnimatorParams.StandUp, AnimatorParams.Win, AnimatorParams.Idle,
    };

    /// <summary>
    /// Conditions that game code holds rather than fires: the defend state, for one, lasts until
    /// its flag is cleared.
    /// </summary>
    private static readonly string[] Flags =
    {
        AnimatorParams.IsGrounded, AnimatorParams.Falling, AnimatorParams.JumpInProgress, AnimatorParams.JumpKickActive,
        AnimatorParams.Defend, AnimatorParams.Death,
    };

    /// <summary>(trigger, clip) of every attack the fighter's records name.</summary>
    public static AnimatorController Build(string name, FighterMoves moves, IEnumerable<(string Trigger, AnimationClip Clip)> attacks, float standUpTime)
    {
        var c = new AnimatorController(name);
        foreach (var trigger in Triggers)
        {
            c.AddTrigger(trigger);
        }

        foreach (var flag in Flags)
        {
            c.AddBool(flag);
        }

        c.AddFloat(AnimatorParams.MovementSpeed);

        var idle = c.AddState("idle", moves.Idle());
        var walk = c.AddState("walk", moves.Walk());
        var jump = c.AddState("jump", moves.JumpUp());
        var fall = c.AddState("fall", moves.Fall());
        var land = c.AddState("land", moves.Land());
        var defend = c.AddState("defend", moves.Defend());
        var pickup = c.AddState("pickup", moves.Pickup());
        var hit1 = c.AddState("hit1", moves.Hit("hit1", toHead: true));
        var hit2 = c.AddState("hit2", moves.Hit("hit2", toHead: false));
        var up = c.AddState("knockdown_up", moves.KnockDownUp());
        var down = c.AddState("knockdown_down", moves.KnockDownDown());
        var lying = c.AddState("knockdown_end", moves.Lying());
        // The clip is built to the caller's time and the state leaves at its exit time, so a
        // standUpTime of 1.1 gives a 1.1 s rise.
        var stand = c.AddState("standup", moves.StandUp(standUpTime));
        var death = c.AddState("death", moves.Death());
        var win = c.AddState("win", moves.Win());

        idle.AddTransition(walk).Greater(AnimatorParams.MovementSpeed, 0.1f).Fade(0.12f);
        walk.AddTransition(idle).Less(AnimatorParams.MovementSpeed, 0.1f).Fade(0.15f);
        foreach (var ground in new[] { idle, walk })
        {
            // The guard is entered from idle and walk only, so a Defend flag set during an attack
            // or a hit shows once the figure is back in one of them.
            ground.AddTransition(defend).If(AnimatorParams.Defend).Fade(Blend);
            ground.AddTransition(fall).If(AnimatorParams.Falling).Fade(0.15f);
        }

        defend.AddTransition(idle).IfNot(AnimatorParams.Defend).Fade(Blend);
        jump.AddTransition(fall).If(AnimatorParams.Falling).Fade(0.12f);
        // Both conditions must hold. A fighter can still count as grounded at take-off, so
        // IsGrounded alone could end the jump at once.
        jump.AddTransition(land).If(AnimatorParams.IsGrounded).IfNot(AnimatorParams.JumpInProgress).Fade(0.05f);
        fall.AddTransition(land).If(AnimatorParams.IsGrounded).Fade(0.05f);
        land.AddTransition(idle).AtExitTime().Fade(Blend);
        pickup.AddTransition(idle).AtExitTime().Fade(Blend);
        hit1.AddTransition(idle).AtExitTime().Fade(Blend);
        hit2.AddTransition(idle).AtExitTime().Fade(Blend);
        // The knock-down advances on triggers, not on clip lengths, so game code decides how long
        // each stage lasts. KnockDownEnd is accepted from both stages, which lets a fall that
        // never got KnockDownDown reach the floor.
        up.AddTransition(down).If(AnimatorParams.KnockDownDown).Fade(0.1f);
        up.AddTransition(lying).If(AnimatorParams.KnockDownEnd).Fade(0.05f);
        down.AddTransition(lying).If(AnimatorParams.KnockDownEnd).Fade(0.05f);
        lying.AddTransition(stand).If(AnimatorParams.StandUp).Fade(0.1f);
        stand.AddTransition(idle).AtExitTime().Fade(0.1f);
        win.AddTransition(idle).If(AnimatorParams.Idle).Fade(0.2f);

        c.AddAnyStateTransition(death).If(AnimatorParams.Death).Fade(0.1f);
        c.AddAnyStateTransition(up).If(AnimatorParams.KnockDownUp).Fade(0.05f);
        // ToSelf lets a second blow restart the reel while the first is still playing.
        c.AddAnyStateTransition(hit1).If(AnimatorParams.Hit1).Fade(0.04f).ToSelf();
        c.AddAnyStateTransition(hit2).If(AnimatorParams.Hit2).Fade(0.04f).ToSelf();
        c.AddAnyStateTransition(jump).If(AnimatorParams.JumpUp).Fade(0.05f);
        c.AddAnyStateTransition(pickup).If(AnimatorParams.Pickup).Fade(0.05f);
        c.AddAnyStateTransition(win).If(AnimatorParams.Win).Fade(0.2f);

        foreach (var (trigger, clip) in attacks)
        {
            // An attack registers its own trigger here, so a new move needs no entry in Triggers.
            c.AddTrigger(trigger);
            var attack = c.AddState(clip.Name, clip);
            c.AddAnyStateTransition(attack).If(trigger).Fade(0.04f).ToSelf();
            if (attack.Name == JumpKickState)
            {
                // Held in the air until the landing clears the flag.
                attack.AddTransition(land).If(AnimatorParams.IsGrounded).IfNot(AnimatorParams.JumpKickActive).Fade(0.05f);
            }
            else
            {
                attack.AddTransition(idle).AtExitTime().Fade(Blend);
            }
        }

        return c;
    }
}
