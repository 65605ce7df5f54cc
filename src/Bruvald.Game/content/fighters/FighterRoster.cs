using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Fighters;

/// <summary>The three fighters: a balanced brawler, a quick kicker, a heavy hitter.</summary>
public static class FighterRoster
{
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string HeavyHit = "HeavyHit";

    public static readonly FighterKit[] All = { Rex(), Mika(), Bruno() };

    /// <summary>The fighter of a 1-based number; numbers out of range fall back to the first.</summary>
    public static FighterKit ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : All[0];

    private static FighterKit Rex() => new(
        1,
        "REX",
        new FighterLook(
            Skin: Rgba.Hex("#E0A77E"), Shirt: Rgba.Hex("#C8342C"), Sleeves: Rgba.Hex("#C8342C"), Trousers: Rgba.Hex("#2F4A74"),
            Shoes: Rgba.Hex("#2A2A2E"), Hair: Rgba.Hex("#3A2618"), Accent: Rgba.Hex("#F2F2F2"), HairStyle.Short),
        MaxHp: 20,
        WalkSpeed: 3f,
        JumpForce: 8f,
        Punches: new[]
        {
            AttackMove.Of("Punch1", 2, 0.32f, PunchHit, 1f, 0.75f, 1.35f, m => m.Straight("punch1", 0.32f, rearHand: false)),
            AttackMove.Of("Punch2", 3, 0.36f, PunchHit, 1f, 0.8f, 1.35f, m => m.Straight("punch2", 0.36f, rearHand: true)),
            AttackMove.Of("Punch3", 4, 0.5f, HeavyHit, 1.1f, 0.75f, 1.4f, m => m.Uppercut("punch3", 0.5f), slowMotion: true),
        },
        Kicks: new[]
        {
            AttackMove.Of("Kick1", 3, 0.42f, KickHit, 1f, 0.95f, 0.8f, m => m.Kick("kick1", 0.42f, -55f, 10f)),
            AttackMove.Of("Kick2", 4, 0.48f, KickHit, 1.1f, 0.95f, 1.1f, m => m.Kick("kick2", 0.48f, -82f, 45f)),
            AttackMove.Of("Kick3", 5, 0.6f, HeavyHit, 1.2f, 1f, 1.4f, m => m.Kick("kick3", 0.6f, -112f, 60f, knockDownShake: true), knockDown: true),
        },
        JumpKick: AttackMove.Of("JumpKick", 4, 1f, KickHit, 1.2f, 0.8f, 0.9f, m => m.JumpKick(), knockDown: true),
        GroundPunch: AttackMove.Of("GroundPunch", 3, 0.6f, HeavyHit, 1.4f, 0.8f, 0.3f, m => m.GroundPunch(0.6f), groundAttack: true),
        GroundKick: AttackMove.Of("GroundKick", 3, 0.55f, HeavyHit, 1.4f, 0.7f, 0.3f, m => m.GroundKick(0.55f), groundAttack: true));

    private static FighterKit Mika() => new(
        2,
        "MIKA",
        new FighterLook(
            Skin: Rgba.Hex("#F0C29A"), Shirt: Rgba.Hex("#1FA39A"), Sleeves: Rgba.Hex("#1FA39A"), Trousers: Rgba.Hex("#2B2B33"),
            Shoes: Rgba.Hex("#F2F2F2"), Hair: Rgba.Hex("#1A1410"), Accent: Rgba.Hex("#FFCF3A"), HairStyle.Ponytail,
            Height: 0.95f, Bulk: 0.88f, Headband: true, BareArms: true),
        MaxHp: 16,
        WalkSpeed: 3.6f,
        JumpForce: 8.6f,
        Punches: new[]
        {
            AttackMove.Of("Punch1", 2, 0.24f, PunchHit, 0.9f, 0.7f, 1.28f, m => m.Straight("punch1", 0.24f, rearHand: false)),
            AttackMove.Of("Punch2", 2, 0.26f, PunchHit, 0.9f, 0.7f, 1.28f, m => m.Straight("punch2", 0.26f, rearHand: false, reachPitch: -95f)),
            AttackMove.Of("Punch3", 2, 0.3f, PunchHit, 0.95f, 0.78f, 1.3f, m => m.Straight("punch3", 0.3f, rearHand: true)),
            AttackMove.Of("Punch4", 3, 0.42f, HeavyHit, 1.05f, 0.75f, 1.3f, m => m.Hook("punch4", 0.42f), knockDown: true),
        },
        Kicks: new[]
        {
            AttackMove.Of("Kick1", 2, 0.34f, KickHit, 0.95f, 0.95f, 0.6f, m => m.Kick("kick1", 0.34f, -50f, 15f)),
            AttackMove.Of("Kick2", 3, 0.38f, KickHit, 1.05f, 1f, 1.05f, m => m.Kick("kick2", 0.38f, -88f, 45f)),
            AttackMove.Of("Kick3", 4, 0.5f, HeavyHit, 1.15f, 1.05f, 1.45f, m => m.Kick("kick3", 0.5f, -122f, 75f, knockDownShake: true), knockDown: true, slowMotion: true),
        },
        JumpKick: AttackMove.Of("JumpKick", 4, 1f, KickHit, 1.2f, 0.85f, 0.9f, m => m.JumpKick(), knockDown: true),
        GroundPunch: AttackMove.Of("GroundPunch", 2, 0.5f, PunchHit, 1.4f, 0.8f, 0.3f, m => m.GroundPunch(0.5f), groundAttack: true),
        GroundKick: AttackMove.Of("GroundKick", 3, 0.45f, HeavyHit, 1.4f, 0.7f, 0.3f, m => m.GroundKick(0.45f), groundAttack: true));

    private static FighterKit Bruno() => new(
        3,
        "BRUNO",
        new FighterLook(
            Skin: Rgba.Hex("#9C6A48"), Shirt: Rgba.Hex("#3C3F46"), Sleeves: Rgba.Hex("#3C3F46"), Trousers: Rgba.Hex("#5A4B36"),
            Shoes: Rgba.Hex("#1E1A16"), Hair: Rgba.Hex("#111111"), Accent: Rgba.Hex("#E8742A"), HairStyle.Mohawk,
            Height: 1.06f, Bulk: 1.3f, BareArms: true),
        MaxHp: 26,
        WalkSpeed: 2.6f,
        JumpForce: 7.6f,
        Punches: new[]
        {
            AttackMove.Of("Punch1", 3, 0.4f, PunchHit, 1.1f, 0.85f, 1.45f, m => m.Straight("punch1", 0.4f, rearHand: false)),
            AttackMove.Of("Punch2", 4, 0.5f, HeavyHit, 1.15f, 0.85f, 1.45f, m => m.Hook("punch2", 0.5f)),
            AttackMove.Of("Punch3", 6, 0.62f, HeavyHit, 1.2f, 0.85f, 1.5f, m => m.Uppercut("punch3", 0.62f), knockDown: true, slowMotion: true),
        },
        Kicks: new[]
        {
            AttackMove.Of("Kick1", 4, 0.5f, KickHit, 1.1f, 1f, 0.8f, m => m.Kick("kick1", 0.5f, -60f, 10f)),
            AttackMove.Of("Kick2", 5, 0.58f, KickHit, 1.2f, 1f, 1.05f, m => m.Kick("kick2", 0.58f, -76f, 25f)),
            AttackMove.Of("Kick3", 6, 0.68f, HeavyHit, 1.3f, 1.05f, 1.3f, m => m.Kick("kick3", 0.68f, -96f, 40f, knockDownShake: true), knockDown: true),
        },
        JumpKick: AttackMove.Of("JumpKick", 5, 1f, HeavyHit, 1.3f, 0.85f, 0.9f, m => m.JumpKick(), knockDown: true),
        GroundPunch: AttackMove.Of("GroundPunch", 4, 0.7f, HeavyHit, 1.5f, 0.85f, 0.3f, m => m.GroundPunch(0.7f), groundAttack: true),
        GroundKick: AttackMove.Of("GroundKick", 4, 0.6f, HeavyHit, 1.5f, 0.75f, 0.3f, m => m.GroundKick(0.6f), groundAttack: true));
}
