using Bruvald.Engine.Animation;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The enemies' animation state machine: a stance, walking both ways by the signed "MovementSpeed",
/// every attack of the enemy by its trigger, two flinches, a block that reports back when it ends,
/// the knock-down set, blows on the ground and a death that holds while "isDead" is set.
/// </summary>
public static class EnemyAnimator
{
    public const string MovementSpeed = AnimatorParams.MovementSpeed;
    public const string IsDead = AnimatorParams.IsDead;
    public const string BlockState = "block";
    public const string DeathState = "death";

    /// <summary>Every trigger the enemy's own code fires, besides its attacks'.</summary>
    public static readonly string[] ReactionTriggers =
    {
        AnimatorParams.Idle, AnimatorParams.Defend, AnimatorParams.Hit1, AnimatorParams.Hit2, AnimatorParams.KnockDownUp,
        AnimatorParams.KnockDownDown, AnimatorParams.KnockDownEnd, AnimatorParams.StandUp, AnimatorParams.GroundHit, AnimatorParams.Death,
    };

    private const float Blend = 0.08f;
    private const float WalkThreshold = 0.1f;

    /// <summary>
    /// (trigger, clip) of every attack the enemy's list names. <paramref name="tempo"/> speeds the
    /// stance and the walk up or down, so a crew member's bearing shows before it swings.
    /// </summary>
    public static AnimatorController Build(string name, FighterMoves moves, AnimationClip stance,
        IEnumerable<(string Trigger, AnimationClip Clip)> attacks, float standUpTime, float tempo)
    {
        var c = new AnimatorController(name);
        foreach (var trigger in ReactionTriggers)
        {
            c.AddTrigger(trigger);
        }

        c.AddBool(IsDead);
        c.AddFloat(MovementSpeed);

        var idle = c.AddState("idle", stance, tempo);
        var stride = moves.Walk();
        var walk = c.AddState("walk", stride, tempo);

        // Backing away plays the stride backwards; events don't fire backwards, so it steps silently.
        var walkBack = c.AddState("walk_back", stride, -0.8f * tempo);
        var block = c.AddState(BlockState, moves.BlockOnce(length: 0.5f));
        block.AddBehaviour(new StateMachineFunctions { NotifyAnimatorOnFinish = true });
        var hit1 = c.AddState("hit1", moves.Hit("hit1", toHead: true));
        var hit2 = c.AddState("hit2", moves.Hit("hit2", toHead: false));
        var up = c.AddState("knockdown_up", moves.KnockDownUp());
        var down = c.AddState("knockdown_down", moves.KnockDownDown());
        var lying = c.AddState("knockdown_end", moves.Lying());
        var groundHit = c.AddState("ground_hit", moves.GroundHit(length: 0.45f));
        var stand = c.AddState("standup", moves.StandUp(standUpTime));
        var death = c.AddState(DeathState, moves.Death());

        idle.AddTransition(walk).Greater(MovementSpeed, WalkThreshold).Fade(0.12f);
        idle.AddTransition(walkBack).Less(MovementSpeed, -WalkThreshold).Fade(0.12f);
        walk.AddTransition(idle).Less(MovementSpeed, WalkThreshold).Fade(0.15f);
        walkBack.AddTransition(idle).Greater(MovementSpeed, -WalkThreshold).Fade(0.15f);
        foreach (var passing in new[] { block, hit1, hit2, stand })
        {
            passing.AddTransition(idle).AtExitTime().Fade(Blend);
        }

        up.AddTransition(down).If(AnimatorParams.KnockDownDown).Fade(0.1f);
        up.AddTransition(lying).If(AnimatorParams.KnockDownEnd).Fade(0.05f);
        down.AddTransition(lying).If(AnimatorParams.KnockDownEnd).Fade(0.05f);
        lying.AddTransition(stand).If(AnimatorParams.StandUp).IfNot(IsDead).Fade(0.1f);
        groundHit.AddTransition(stand).If(AnimatorParams.StandUp).IfNot(IsDead).Fade(0.1f);
        groundHit.AddTransition(lying).AtExitTime().Fade(0.05f);

        // The death pose holds: the ready trigger keeps coming after death, and only these two
        // transitions may still be taken; a blow on the ground while dying plays out lying down.
        c.AddAnyStateTransition(death).If(AnimatorParams.Death).Fade(0.1f);
        c.AddAnyStateTransition(groundHit).If(AnimatorParams.GroundHit).Fade(0.05f).ToSelf();
        Alive(c.AddAnyStateTransition(up).If(AnimatorParams.KnockDownUp).Fade(0.05f));
        Alive(c.AddAnyStateTransition(hit1).If(AnimatorParams.Hit1).Fade(0.04f).ToSelf());
        Alive(c.AddAnyStateTransition(hit2).If(AnimatorParams.Hit2).Fade(0.04f).ToSelf());
        Alive(c.AddAnyStateTransition(block).If(AnimatorParams.Defend).Fade(0.04f).ToSelf());

        foreach (var (trigger, clip) in attacks)
        {
            c.AddTrigger(trigger);
            var attack = c.AddState(clip.Name, clip);
            Alive(c.AddAnyStateTransition(attack).If(trigger).Fade(0.05f).ToSelf());
            attack.AddTransition(idle).AtExitTime().Fade(Blend);
        }

        return c;
    }

    private static void Alive(AnimatorTransition transition) => transition.IfNot(IsDead);
}
