/*
 * Holds the tuning data for four kinds of enemy, one private method per kit, gathered in All.
 * EnemyTemplates walks All at registration and later builds each enemy from its kit: the look and
 * outfit shape the model, the stance and attack clips feed the animator, and the tuning is applied
 * to the AI. Stances and clips are stored as functions because their poses depend on the hip
 * height of the figure being built. Optional values a kit leaves out keep the defaults of their
 * own types.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using static Bruvald.Game.Content.Fighters.FighterRoster;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The street crew: a brawler who throws hands in order, a kickboxer who kicks fast from far,
/// a bruiser whose big blows knock down, and a riot guard who blocks often and shoves through
/// a guard. Dark, dirty colours and a scowl set them apart from the player's bright fighters.
/// </summary>
public static class EnemyRoster
{
    /// <summary>
    /// Filled once, when the class is initialised, and each template's build function holds on to
    /// its kit, so enemies of one kind share it. Each kit needs its own Kind, because the template
    /// name comes from it, and a new kit is registered only if it is listed here.
    /// </summary>
    public static readonly EnemyKit[] All = { Brawler(), Kickboxer(), Bruiser(), RiotGuard() };

    /// <summary>
    /// Sets just three tuning values, so mass, speeds, ranges and attack interval follow
    /// EnemyTuning's defaults, and changing a default there changes this enemy too. Height and Bulk
    /// are likewise left to FighterLook.
    /// </summary>
    private static EnemyKit Brawler() => new()
    {
        Kind = EnemyKind.Brawler,
        Look = new FighterLook(
            Skin: Rgba.Hex("#C98F66"), Shirt: Rgba.Hex("#56622A"), Sleeves: Rgba.Hex("#56622A"), Trousers: Rgba.Hex("#4A4E57"),
            Shoes: Rgba.Hex("#D9D4C8"), Hair: Rgba.Hex("#2B1D12"), Accent: Rgba.Hex("#8C8C84"), HairStyle: HairStyle.Shaved),
        Outfit = new EnemyOutfit(Kind: OutfitKind.Hoodie, Gear: Rgba.Hex("#56622A"), Trim: Rgba.Hex("#E6E2D6")),
        Stance = EnemyStances.Swagger,
        Tempo = 0.9f,
        Attacks = new[]
        {
            new AttackMove
            {
                // The animator pairs each attack's trigger with its clip, so triggers need to
                // differ within a kit. Length also times the blow: Headbutt checks for a hit at
                // 0.46 of its clip, so 0.56 seconds puts it at about 0.26.
                Trigger = "Jab", Damage = 2, HitSound = PunchHit, HitBoxSize = 0.9f, HitBoxDistance = 0.75f, HitBoxHeight = 1.35f,
                Clip = m => m.Straight("brawler_jab", length: 0.36f, rearHand: false),
                Recovery = 0.04f,
            },
            new AttackMove
            {
                Trigger = "Cross", Damage = 3, HitSound = PunchHit, HitBoxSize = 0.95f, HitBoxDistance = 0.8f, HitBoxHeight = 1.35f,
                Clip = m => m.Straight("brawler_cross", length: 0.42f, rearHand: true),
                Recovery = 0.04f,
            },
            new AttackMove
            {
                Trigger = "Headbutt", Damage = 3, HitSound = HeavyHit, HitBoxSize = 0.8f, HitBoxDistance = 0.75f, HitBoxHeight = 1.5f,
                Clip = m => m.Headbutt("brawler_headbutt", length: 0.56f),
                Recovery = 0.04f,
            },
        },
        // The brawler is the one who walks straight in; the others open at a distance and wait their turn.
        Tuning = new EnemyTuning { DefendChance = 10f, StandUpTime = 1f, Tactic = ENEMYTACTIC.ENGAGE },
    };

    /// <summary>
    /// The range distances rise from attack to far, 1.75, 2.3, 3.2 and 4.6; keep that order when
    /// tuning them. Tempo 1.35 plays the 0.5 second bounce in about 0.37 seconds.
    /// </summary>
    private static EnemyKit Kickboxer() => new()
    {
        Kind = EnemyKind.Kicker,
        Look = new FighterLook(
            Skin: Rgba.Hex("#B57B55"), Shirt: Rgba.Hex("#7A2456"), Sleeves: Rgba.Hex("#7A2456"), Trousers: Rgba.Hex("#1C1B22"),
            Shoes: Rgba.Hex("#1C1B22"), Hair: Rgba.Hex("#E3D08A"), Accent: Rgba.Hex("#E3C23A"), HairStyle: HairStyle.Cropped,
            Height: 1.02f, Bulk: 0.86f, BareArms: true),
        Outfit = new EnemyOutfit(Kind: OutfitKind.Kickboxer, Gear: Rgba.Hex("#C42430"), Trim: Rgba.Hex("#E3C23A")),
        Stance = EnemyStances.Bounce,
        Tempo = 1.35f,
        Attacks = new[]
        {
            new AttackMove
            {
                // HitBoxHeight has to follow the leg in the clip: 0.6 for the low kick pitched to
                // -50, 1.45 for the high kick at -112. Change the pitch and the box must move with
                // it.
                Trigger = "LowKick", Damage = 2, HitSound = KickHit, HitBoxSize = 1f, HitBoxDistance = 1.15f, HitBoxHeight = 0.6f,
                Clip = m => m.Kick("kicker_low", length: 0.34f, legPitch: -50f, hipTurn: 15f),
                Recovery = 0.04f,
            },
            new AttackMove
            {
                Trigger = "HighKick", Damage = 3, HitSound = KickHit, HitBoxSize = 1f, HitBoxDistance = 1.2f, HitBoxHeight = 1.45f,
                Clip = m => m.Kick("kicker_high", length: 0.4f, legPitch: -112f, hipTurn: 60f),
                Recovery = 0.04f,
            },
            new AttackMove
            {
                Trigger = "PushKick", Damage = 3, HitSound = KickHit, HitBoxSize = 1.1f, HitBoxDistance = 1.25f, HitBoxHeight = 1f,
                Clip = m => m.PushKick("kicker_push", length: 0.46f),
                Recovery = 0.04f,
            },
        },
        Tuning = new EnemyTuning
        {
            Mass = 62f,
            PickRandomAttack = true,
            DefendChance = 15f,
            AttackPlayerAirborne = true,
            HitRecoveryTime = 0.35f,
            StandUpTime = 0.9f,
            KnockdownTimeout = 0.6f,
            AttackRangeDistance = 1.75f,
            CloseRangeDistance = 2.3f,
            MidRangeDistance = 3.2f,
            FarRangeDistance = 4.6f,
            WalkSpeed = 2.5f,
            WalkBackwardSpeed = 1.7f,
            AttackInterval = 0.85f,
            Tactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE,
        },
    };

    /// <summary>
    /// StandUpTime goes to both the AI and the animator, so the one number keeps them in step.
    /// Tempo 0.75 stretches the 1.8 second hunch to 2.4 seconds. The close, middle and far
    /// distances are not set here and stay at their defaults.
    /// </summary>
    private static EnemyKit Bruiser() => new()
    {
        Kind = EnemyKind.Heavy,
        Look = new FighterLook(
            Skin: Rgba.Hex("#E2B295"), Shirt: Rgba.Hex("#CFC8B8"), Sleeves: Rgba.Hex("#CFC8B8"), Trousers: Rgba.Hex("#35557F"),
            Shoes: Rgba.Hex("#4A3323"), Hair: Rgba.Hex("#6B3A1E"), Accent: Rgba.Hex("#4A3323"), HairStyle: HairStyle.Shaved,
            Height: 1.1f, Bulk: 1.4f, BareArms: true),
        Outfit = new EnemyOutfit(Kind: OutfitKind.Overalls, Gear: Rgba.Hex("#35557F"), Trim: Rgba.Hex("#C9A040")),
        Stance = EnemyStances.Hunch,
        Tempo = 0.75f,
        Attacks = new[]
        {
            new AttackMove
            {
                // Has no KnockDown, unlike the hammer and the uppercut. The hammer's hit check
                // comes at 0.6 of its 0.9 second clip, which gives the player 0.54 seconds to
                // react.
                Trigger = "Haymaker", Damage = 3, HitSound = HeavyHit, HitBoxSize = 1.1f, HitBoxDistance = 0.9f, HitBoxHeight = 1.4f,
                Clip = m => m.Hook("bruiser_haymaker", length: 0.6f),
                Recovery = 0.02f,
            },
            new AttackMove
            {
                Trigger = "Hammer", Damage = 5, HitSound = HeavyHit, HitBoxSize = 1.3f, HitBoxDistance = 0.95f, HitBoxHeight = 1.2f,
                Clip = m => m.Slam("bruiser_hammer", length: 0.9f),
                Recovery = 0.05f,
                KnockDown = true,
            },
            new AttackMove
            {
                Trigger = "Uppercut", Damage = 4, HitSound = HeavyHit, HitBoxSize = 1.1f, HitBoxDistance = 0.85f, HitBoxHeight = 1.45f,
                Clip = m => m.Uppercut("bruiser_uppercut", length: 0.66f),
                Recovery = 0.04f,
                KnockDown = true,
            },
        },
        Tuning = new EnemyTuning
        {
            Mass = 120f,
            HitRecoveryTime = 0.25f,
            StandUpTime = 1.3f,
            KnockdownTimeout = 1f,
            KnockdownUpForce = 4f,
            KnockbackForce = 2.2f,
            AttackRangeDistance = 1.5f,
            WalkSpeed = 1.35f,
            WalkBackwardSpeed = 0.9f,
            AttackInterval = 1.7f,
            Tactic = ENEMYTACTIC.KEEPFARDISTANCE,
        },
    };

    /// <summary>
    /// The blocking comes from the tuning: DefendChance is 55, against 10 for the brawler and 15
    /// for the kickboxer, and no other kit sets CanDefendDuringAttack.
    /// </summary>
    private static EnemyKit RiotGuard() => new()
    {
        Kind = EnemyKind.Blocker,
        Look = new FighterLook(
            Skin: Rgba.Hex("#D6A27C"), Shirt: Rgba.Hex("#1F2A44"), Sleeves: Rgba.Hex("#1F2A44"), Trousers: Rgba.Hex("#1F2A44"),
            Shoes: Rgba.Hex("#121317"), Hair: Rgba.Hex("#1A1612"), Accent: Rgba.Hex("#121317"), HairStyle: HairStyle.Cropped,
            Height: 1.03f, Bulk: 1.1f),
        Outfit = new EnemyOutfit(Kind: OutfitKind.RiotGear, Gear: Rgba.Hex("#202329"), Trim: Rgba.Hex("#E8C400")),
        Stance = EnemyStances.HighGuard,
        Tempo = 1f,
        Attacks = new[]
        {
            new AttackMove
            {
                // Can share the brawler's trigger name because each kit gets its own animator
                // controller. Of the attacks here the shove alone sets Unblockable; its check
                // falls at 0.44 of 0.55 seconds, 0.242, just before the arms reach full push at
                // about 0.248.
                Trigger = "Jab", Damage = 2, HitSound = PunchHit, HitBoxSize = 0.9f, HitBoxDistance = 0.75f, HitBoxHeight = 1.35f,
                Clip = m => m.Straight("guard_jab", length: 0.34f, rearHand: false),
                Recovery = 0.04f,
            },
            new AttackMove
            {
                Trigger = "Shove", Damage = 3, HitSound = HeavyHit, HitBoxSize = 1.1f, HitBoxDistance = 0.8f, HitBoxHeight = 1.2f,
                Clip = m => m.Shove("guard_shove", length: 0.55f),
                Recovery = 0.05f,
                Unblockable = true,
            },
            new AttackMove
            {
                Trigger = "Hook", Damage = 3, HitSound = PunchHit, HitBoxSize = 1f, HitBoxDistance = 0.8f, HitBoxHeight = 1.4f,
                Clip = m => m.Hook("guard_hook", length: 0.48f),
                Recovery = 0.02f,
            },
        },
        Tuning = new EnemyTuning
        {
            Mass = 90f,
            PickRandomAttack = true,
            DefendChance = 55f,
            CanDefendDuringAttack = true,
            HitRecoveryTime = 0.45f,
            AttackRangeDistance = 1.45f,
            WalkSpeed = 1.7f,
            WalkBackwardSpeed = 1.3f,
            AttackInterval = 1.3f,
            Tactic = ENEMYTACTIC.KEEPCLOSEDISTANCE,
        },
    };
}
