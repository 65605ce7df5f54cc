using Bruvald.Engine.Core;
using Bruvald.Game.Content.Fighters;
using static Bruvald.Game.Content.Fighters.FighterRoster;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The street crew: a brawler who throws hands in order, a kickboxer who kicks fast from far,
/// a bruiser whose big blows knock down, and a riot guard who blocks often and shoves through
/// a guard. Dark, dirty colours and a scowl set them apart from the player's bright fighters.
/// </summary>
public static class EnemyRoster
{
    public static readonly EnemyKit[] All = { Brawler(), Kickboxer(), Bruiser(), RiotGuard() };

    private static EnemyKit Brawler() => new(
        1,
        "brawler",
        new FighterLook(
            Skin: Rgba.Hex("#C98F66"), Shirt: Rgba.Hex("#56622A"), Sleeves: Rgba.Hex("#56622A"), Trousers: Rgba.Hex("#4A4E57"),
            Shoes: Rgba.Hex("#D9D4C8"), Hair: Rgba.Hex("#2B1D12"), Accent: Rgba.Hex("#8C8C84"), HairStyle.Shaved),
        new EnemyOutfit(OutfitKind.Hoodie, Gear: Rgba.Hex("#56622A"), Trim: Rgba.Hex("#E6E2D6")),
        EnemyStances.Swagger,
        Tempo: 0.9f,
        new[]
        {
            AttackMove.Of("Jab", 2, 0.4f, PunchHit, 0.9f, 0.75f, 1.35f, m => m.Straight("brawler_jab", 0.36f, rearHand: false)),
            AttackMove.Of("Cross", 3, 0.46f, PunchHit, 0.95f, 0.8f, 1.35f, m => m.Straight("brawler_cross", 0.42f, rearHand: true)),
            AttackMove.Of("Headbutt", 3, 0.6f, HeavyHit, 0.8f, 0.75f, 1.5f, m => m.Headbutt("brawler_headbutt", 0.56f)),
        },
        new EnemyTuning { DefendChance = 10f, StandUpTime = 1f });

    private static EnemyKit Kickboxer() => new(
        2,
        "kickboxer",
        new FighterLook(
            Skin: Rgba.Hex("#B57B55"), Shirt: Rgba.Hex("#7A2456"), Sleeves: Rgba.Hex("#7A2456"), Trousers: Rgba.Hex("#1C1B22"),
            Shoes: Rgba.Hex("#1C1B22"), Hair: Rgba.Hex("#E3D08A"), Accent: Rgba.Hex("#E3C23A"), HairStyle.Short,
            Height: 1.02f, Bulk: 0.86f, BareArms: true),
        new EnemyOutfit(OutfitKind.Kickboxer, Gear: Rgba.Hex("#C42430"), Trim: Rgba.Hex("#E3C23A")),
        EnemyStances.Bounce,
        Tempo: 1.35f,
        new[]
        {
            AttackMove.Of("LowKick", 2, 0.38f, KickHit, 1f, 1.15f, 0.6f, m => m.Kick("kicker_low", 0.34f, -50f, 15f)),
            AttackMove.Of("HighKick", 3, 0.44f, KickHit, 1f, 1.2f, 1.45f, m => m.Kick("kicker_high", 0.4f, -112f, 60f)),
            AttackMove.Of("PushKick", 3, 0.5f, KickHit, 1.1f, 1.25f, 1f, m => m.PushKick("kicker_push", 0.46f)),
        },
        new EnemyTuning
        {
            Mass = 62f, PickRandomAttack = true, DefendChance = 15f, AttackPlayerAirborne = true,
            HitRecoveryTime = 0.35f, StandUpTime = 0.9f, KnockdownTimeout = 0.6f,
            AttackRangeDistance = 1.75f, CloseRangeDistance = 2.3f, MidRangeDistance = 3.2f, FarRangeDistance = 4.6f,
            WalkSpeed = 2.5f, WalkBackwardSpeed = 1.7f, AttackInterval = 0.85f,
        });

    private static EnemyKit Bruiser() => new(
        3,
        "bruiser",
        new FighterLook(
            Skin: Rgba.Hex("#E2B295"), Shirt: Rgba.Hex("#CFC8B8"), Sleeves: Rgba.Hex("#CFC8B8"), Trousers: Rgba.Hex("#35557F"),
            Shoes: Rgba.Hex("#4A3323"), Hair: Rgba.Hex("#6B3A1E"), Accent: Rgba.Hex("#4A3323"), HairStyle.Shaved,
            Height: 1.1f, Bulk: 1.4f, BareArms: true),
        new EnemyOutfit(OutfitKind.Overalls, Gear: Rgba.Hex("#35557F"), Trim: Rgba.Hex("#C9A040")),
        EnemyStances.Hunch,
        Tempo: 0.75f,
        new[]
        {
            AttackMove.Of("Haymaker", 3, 0.62f, HeavyHit, 1.1f, 0.9f, 1.4f, m => m.Hook("bruiser_haymaker", 0.6f)),
            AttackMove.Of("Hammer", 5, 0.95f, HeavyHit, 1.3f, 0.95f, 1.2f, m => m.Slam("bruiser_hammer", 0.9f), knockDown: true),
            AttackMove.Of("Uppercut", 4, 0.7f, HeavyHit, 1.1f, 0.85f, 1.45f, m => m.Uppercut("bruiser_uppercut", 0.66f), knockDown: true),
        },
        new EnemyTuning
        {
            Mass = 120f, HitRecoveryTime = 0.25f, StandUpTime = 1.3f, KnockdownTimeout = 1f, KnockdownUpForce = 4f, KnockbackForce = 2.2f,
            AttackRangeDistance = 1.5f, WalkSpeed = 1.35f, WalkBackwardSpeed = 0.9f, AttackInterval = 1.7f,
        });

    private static EnemyKit RiotGuard() => new(
        4,
        "riot guard",
        new FighterLook(
            Skin: Rgba.Hex("#D6A27C"), Shirt: Rgba.Hex("#1F2A44"), Sleeves: Rgba.Hex("#1F2A44"), Trousers: Rgba.Hex("#1F2A44"),
            Shoes: Rgba.Hex("#121317"), Hair: Rgba.Hex("#1A1612"), Accent: Rgba.Hex("#121317"), HairStyle.Short,
            Height: 1.03f, Bulk: 1.1f),
        new EnemyOutfit(OutfitKind.RiotGear, Gear: Rgba.Hex("#202329"), Trim: Rgba.Hex("#E8C400")),
        EnemyStances.HighGuard,
        Tempo: 1f,
        new[]
        {
            AttackMove.Of("Jab", 2, 0.38f, PunchHit, 0.9f, 0.75f, 1.35f, m => m.Straight("guard_jab", 0.34f, rearHand: false)),
            Unblockable(AttackMove.Of("Shove", 3, 0.6f, HeavyHit, 1.1f, 0.8f, 1.2f, m => m.Shove("guard_shove", 0.55f))),
            AttackMove.Of("Hook", 3, 0.5f, PunchHit, 1f, 0.8f, 1.4f, m => m.Hook("guard_hook", 0.48f)),
        },
        new EnemyTuning
        {
            Mass = 90f, PickRandomAttack = true, DefendChance = 55f, CanDefendDuringAttack = true,
            HitRecoveryTime = 0.45f, AttackRangeDistance = 1.45f, WalkSpeed = 1.7f, WalkBackwardSpeed = 1.3f, AttackInterval = 1.3f,
        });

    /// <summary>A shove goes through a raised guard.</summary>
    private static AttackMove Unblockable(AttackMove attack)
    {
        attack.Record.DefenceOverride = true;
        return attack;
    }
}
