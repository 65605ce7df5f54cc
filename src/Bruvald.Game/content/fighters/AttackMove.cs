using Bruvald.Engine.Animation;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// One attack of a fighter or an enemy, as a designer tunes it: its trigger, what it takes, its hit
/// box and the clip the trigger plays. How long the attack runs is the clip's length plus
/// <see cref="Recovery"/>, so the timing is set once, in the clip.
/// </summary>
public sealed class AttackMove
{
    /// <summary>Seconds after the attack during which a press continues the chain.</summary>
    public const float DefaultComboResetTime = 0.45f;

    /// <summary>Clip lengths do not depend on the figure's size; any figure's moves time a clip.</summary>
    private static readonly FighterMoves Timing = new(new FighterPoses(FigureBuilder.HipHeight));

    private DamageObject? _record;

    public required string Trigger { get; init; }

    public required int Damage { get; init; }

    public required string HitSound { get; init; }

    /// <summary>Edge length of the hit box in x and y.</summary>
    public required float HitBoxSize { get; init; }

    /// <summary>How far in front of the attacker the hit box's centre is.</summary>
    public required float HitBoxDistance { get; init; }

    /// <summary>How high above the attacker's feet the hit box's centre is.</summary>
    public required float HitBoxHeight { get; init; }

    /// <summary>The clip the trigger plays; its length times the attack.</summary>
    public required Func<FighterMoves, AnimationClip> Clip { get; init; }

    /// <summary>
    /// Seconds the attack still runs after its clip has played out: the attacker is ready again,
    /// and a chain's window opens, this much later.
    /// </summary>
    public float Recovery { get; init; }

    public float ComboResetTime { get; init; } = DefaultComboResetTime;

    public bool KnockDown { get; init; }

    public bool SlowMotion { get; init; }

    public bool GroundAttack { get; init; }

    /// <summary>Goes through a raised guard.</summary>
    public bool Unblockable { get; init; }

    /// <summary>How long the attack runs: its clip's length plus its recovery.</summary>
    public float Duration => SumOf(Clip(Timing).Length, Recovery);

    /// <summary>
    /// The attack record the combat code plays. One record per move, shared by every copy of the
    /// unit, as the combat code expects records never to be copied at run time.
    /// </summary>
    public DamageObject Record => LazyInitializer.EnsureInitialized(ref _record, BuildRecord);

    /// <summary>
    /// The sum as a designer reads it: 0.42 s + 0.04 s is the 0.46 s float, not the float one step
    /// below it that adding the two floats gives. A float has at most 7 significant digits as a decimal.
    /// </summary>
    private static float SumOf(float clipLength, float recovery) => (float)((decimal)clipLength + (decimal)recovery);

    private DamageObject BuildRecord() => new(Damage, null)
    {
        animTrigger = Trigger,
        duration = Duration,
        comboResetTime = ComboResetTime,
        hitSFX = HitSound,
        knockDown = KnockDown,
        slowMotionEffect = SlowMotion,
        DefenceOverride = Unblockable,
        isGroundAttack = GroundAttack,
        CollSize = HitBoxSize,
        collDistance = HitBoxDistance,
        collHeight = HitBoxHeight,
    };
}
