/*
 * Defines the playable fighters as plain data: looks, hit points, speeds and the attacks of their
 * two combos, jump kick and ground attacks. One private method makes one kit; all three run once,
 * when the class is initialised, and later callers share the kits kept in All. FighterTemplates
 * walks All to register a template per kit, while ByNumber serves callers that hold only a number,
 * such as the showcase. An attack's Clip is a function, not a finished clip: it runs when a
 * fighter is built, with moves made for that fighter's hip height.
 */
using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Fighters;

/// <summary>The three fighters: a balanced brawler, a quick kicker, a heavy hitter.</summary>
public static class FighterRoster
{
    /// <summary>
    /// Used by the opening punch of all three fighters and by Mika's lighter ground punch. Public
    /// constants are copied into assemblies that use them, so a changed value needs those rebuilt
    /// too.
    /// </summary>
    public const string PunchHit = "PunchHit";
    /// <summary>
    /// Used by the first two kicks of each kit and by Rex's and Mika's jump kicks; Bruno's jump
    /// kick takes HeavyHit instead.
    /// </summary>
    public const string KickHit = "KickHit";
    /// <summary>
    /// Marks the last move of every combo, but is not limited to it: Bruno's second punch and most
    /// ground attacks use it as well. The sound is therefore chosen per move, and does not follow
    /// from Unblockable or KnockDown.
    /// </summary>
    public const string HeavyHit = "HeavyHit";

    /// <summary>
    /// The flying kick lasts until the fighter lands, not as long as its clip; for the chain's
    /// window it counts as running a second from take-off, this much past its clip.
    /// </summary>
    private const float JumpKickHold = 0.75f;

    /// <summary>
    /// The order is part of the contract: ByNumber returns All[number - 1], so a kit's Number must
    /// be its index plus one. ByNumber(2) gives All[1], Mika; ByNumber(0) and ByNumber(4) both give
    /// Rex. The kits are built while this field is initialised. JumpKickHold is ready by then
    /// because it is a const; a static readonly field declared below this line would still hold its
    /// default when the kits read it.
    /// </summary>
    public static readonly FighterKit[] All = { Rex(), Mika(), Bruno() };

    /// <summary>The fighter of a 1-based number; numbers out of range fall back to the first.</summary>
    public static FighterKit ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : All[0];

    /// <summary>
    /// The fallback for numbers out of range, and also the figure on the showcase stage, so a
    /// change to this look shows there too. Height and Bulk are not given here, so they come from
    /// FighterLook's defaults, unlike in the other two kits.
    /// </summary>
    private static FighterKit Rex() => new()
    {
        Number = 1,
        DisplayName = "REX",
        Look = new FighterLook(
            Skin: Rgba.Hex("#E0A77E"), Shirt: Rgba.Hex("#C8342C"), Sleeves: Rgba.Hex("#C8342C"), Trousers: Rgba.Hex("#2F4A74"),
            Shoes: Rgba.Hex("#2A2A2E"), Hair: Rgba.Hex("#3A2618"), Accent: Rgba.Hex("#F2F2F2"), HairStyle: HairStyle.Cropped),
        MaxHp = 20,
        WalkSpeed = 3f,
        JumpForce = 8f,
        Punches = new[]
        {
            new AttackMove
            {
                // Array order is combo order, since FighterTemplates copies the records in
                // sequence. The three punches add up to 3 + 4 + 6 = 13 damage over 0.32 + 0.36 +
                // 0.5 = 1.18 of clip time. Trigger ties a move to its animation: the record's
                // animTrigger is paired with this clip in the animator. The last punch is
                // unblockable and slows time but, unlike the other fighters' last punches, does
                // not set KnockDown.
                Trigger = "Punch1", Damage = 3, HitSound = PunchHit, HitBoxSize = 1f, HitBoxDistance = 0.75f, HitBoxHeight = 1.35f,
                Clip = m => m.Straight("punch1", length: 0.32f, rearHand: false),
            },
            new AttackMove
            {
                Trigger = "Punch2", Damage = 4, HitSound = PunchHit, HitBoxSize = 1f, HitBoxDistance = 0.8f, HitBoxHeight = 1.35f,
                Clip = m => m.Straight("punch2", length: 0.36f, rearHand: true),
            },
            new AttackMove
            {
                Trigger = "Punch3", Damage = 6, HitSound = HeavyHit, HitBoxSize = 1.1f, HitBoxDistance = 0.75f, HitBoxHeight = 1.4f,
                Clip = m => m.Uppercut("punch3", length: 0.5f),
                Unblockable = true,
                SlowMotion = true,
            },
        },
        Kicks = new[]
        {
            new AttackMove
            {
                // The leg's pitch and the hit box are set separately, so a change to one needs the
                // other adjusted by hand. Across this combo the pitch goes from -55 to -82 to -112
                // while HitBoxHeight climbs from 0.8 to 1.1 to 1.4, keeping the box near the foot.
                // Damage is 4 + 6 + 7 = 17, more than the punches, over a longer 1.5 of clip time.
                Trigger = "Kick1", Damage = 4, HitSound = KickHit, HitBoxSize = 1f, HitBoxDistance = 0.95f, HitBoxHeight = 0.8f,
                Clip = m => m.Kick("kick1", length: 0.42f, legPitch: -55f, hipTurn: 10f),
            },
            new AttackMove
            {
                Trigger = "Kick2", Damage = 6, HitSound = KickHit, HitBoxSize = 1.1f, HitBoxDistance = 0.95f, HitBoxHeight = 1.1f,
                Clip = m => m.Kick("kick2", length: 0.48f, legPitch: -82f, hipTurn: 45f),
            },
            new AttackMove
            {
                Trigger = "Kick3", Damage = 7, HitSound = HeavyHit, HitBoxSize = 1.2f, HitBoxDistance = 1f, HitBoxHeight = 1.4f,
                Clip = m => m.Kick("kick3", length: 0.6f, legPitch: -112f, hipTurn: 60f, knockDownShake: true),
                Unblockable = true,
                KnockDown = true,
            },
        },
        JumpKick = new AttackMove
        {
            Trigger = "JumpKick",
            Damage = 6,
            HitSound = KickHit,
            HitBoxSize = 1.2f,
            HitBoxDistance = 0.8f,
            HitBoxHeight = 0.9f,
            Clip = m => m.JumpKick(),
            Recovery = JumpKickHold,
            KnockDown = true,
        },
        GroundPunch = new AttackMove
        {
            Trigger = "GroundPunch",
            Damage = 4,
            HitSound = HeavyHit,
            HitBoxSize = 1.4f,
            HitBoxDistance = 0.8f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundPunch(length: 0.6f),
            GroundAttack = true,
        },
        GroundKick = new AttackMove
        {
            Trigger = "GroundKick",
            Damage = 4,
            HitSound = HeavyHit,
            HitBoxSize = 1.4f,
            HitBoxDistance = 0.7f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundKick(length: 0.55f),
            GroundAttack = true,
        },
    };

    /// <summary>
    /// Trades hit points for speed: 16 against Rex's 20, but a walk of 3.6 against 3. Height and
    /// Bulk reach beyond the drawing, because FighterTemplates also sizes the body with them: 0.95
    /// gives a capsule 1.71 high, and 0.88 gives a radius of 0.264 and a mass of 61.6.
    /// </summary>
    private static FighterKit Mika() => new()
    {
        Number = 2,
        DisplayName = "MIKA",
        Look = new FighterLook(
            Skin: Rgba.Hex("#F0C29A"), Shirt: Rgba.Hex("#1FA39A"), Sleeves: Rgba.Hex("#1FA39A"), Trousers: Rgba.Hex("#2B2B33"),
            Shoes: Rgba.Hex("#F2F2F2"), Hair: Rgba.Hex("#1A1410"), Accent: Rgba.Hex("#FFCF3A"), HairStyle: HairStyle.Ponytail,
            Height: 0.95f, Bulk: 0.88f, Headband: true, BareArms: true),
        MaxHp = 16,
        WalkSpeed = 3.6f,
        JumpForce = 8.6f,
        Punches = new[]
        {
            new AttackMove
            {
                // Four punches instead of three; the combo's length is simply that of the array.
                // They total 3 + 3 + 3 + 4 = 13 damage, the same as Rex's three, in 1.22 of clip
                // time, so a single landed punch counts for less. HitBoxHeight is written out for
                // this shorter figure and is not derived from Look.Height, so a new height means
                // revisiting these numbers.
                Trigger = "Punch1", Damage = 3, HitSound = PunchHit, HitBoxSize = 0.9f, HitBoxDistance = 0.7f, HitBoxHeight = 1.28f,
                Clip = m => m.Straight("punch1", length: 0.24f, rearHand: false),
            },
            new AttackMove
            {
                Trigger = "Punch2", Damage = 3, HitSound = PunchHit, HitBoxSize = 0.9f, HitBoxDistance = 0.7f, HitBoxHeight = 1.28f,
                Clip = m => m.Straight("punch2", length: 0.26f, rearHand: false, reachPitch: -95f),
            },
            new AttackMove
            {
                Trigger = "Punch3", Damage = 3, HitSound = PunchHit, HitBoxSize = 0.95f, HitBoxDistance = 0.78f, HitBoxHeight = 1.3f,
                Clip = m => m.Straight("punch3", length: 0.3f, rearHand: true),
            },
            new AttackMove
            {
                Trigger = "Punch4", Damage = 4, HitSound = HeavyHit, HitBoxSize = 1.05f, HitBoxDistance = 0.75f, HitBoxHeight = 1.3f,
                Clip = m => m.Hook("punch4", length: 0.42f),
                Unblockable = true,
                KnockDown = true,
            },
        },
        Kicks = new[]
        {
            new AttackMove
            {
                // Starts lower and ends higher than Rex's kicks: the box rises from 0.6 to 1.45 as
                // the pitch goes from -50 to -122. The total is 3 + 4 + 6 = 13 damage in 1.22 of
                // clip time. The last kick combines Unblockable, KnockDown and SlowMotion, where
                // the other fighters' last kicks leave SlowMotion out.
                Trigger = "Kick1", Damage = 3, HitSound = KickHit, HitBoxSize = 0.95f, HitBoxDistance = 0.95f, HitBoxHeight = 0.6f,
                Clip = m => m.Kick("kick1", length: 0.34f, legPitch: -50f, hipTurn: 15f),
            },
            new AttackMove
            {
                Trigger = "Kick2", Damage = 4, HitSound = KickHit, HitBoxSize = 1.05f, HitBoxDistance = 1f, HitBoxHeight = 1.05f,
                Clip = m => m.Kick("kick2", length: 0.38f, legPitch: -88f, hipTurn: 45f),
            },
            new AttackMove
            {
                Trigger = "Kick3", Damage = 6, HitSound = HeavyHit, HitBoxSize = 1.15f, HitBoxDistance = 1.05f, HitBoxHeight = 1.45f,
                Clip = m => m.Kick("kick3", length: 0.5f, legPitch: -122f, hipTurn: 75f, knockDownShake: true),
                Unblockable = true,
                KnockDown = true, SlowMotion = true,
            },
        },
        JumpKick = new AttackMove
        {
            Trigger = "JumpKick",
            Damage = 6,
            HitSound = KickHit,
            HitBoxSize = 1.2f,
            HitBoxDistance = 0.85f,
            HitBoxHeight = 0.9f,
            Clip = m => m.JumpKick(),
            Recovery = JumpKickHold,
            KnockDown = true,
        },
        GroundPunch = new AttackMove
        {
            Trigger = "GroundPunch",
            Damage = 3,
            HitSound = PunchHit,
            HitBoxSize = 1.4f,
            HitBoxDistance = 0.8f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundPunch(length: 0.5f),
            GroundAttack = true,
        },
        GroundKick = new AttackMove
        {
            Trigger = "GroundKick",
            Damage = 4,
            HitSound = HeavyHit,
            HitBoxSize = 1.4f,
            HitBoxDistance = 0.7f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundKick(length: 0.45f),
            GroundAttack = true,
        },
    };

    /// <summary>
    /// The slow end of the range: 26 hit points and a walk of 2.6. Bulk 1.3 makes the body weigh 70
    /// * 1.3 = 91 and widens the capsule's radius to 0.39, so it changes how he collides as well as
    /// how he looks.
    /// </summary>
    private static FighterKit Bruno() => new()
    {
        Number = 3,
        DisplayName = "BRUNO",
        Look = new FighterLook(
            Skin: Rgba.Hex("#9C6A48"), Shirt: Rgba.Hex("#3C3F46"), Sleeves: Rgba.Hex("#3C3F46"), Trousers: Rgba.Hex("#5A4B36"),
            Shoes: Rgba.Hex("#1E1A16"), Hair: Rgba.Hex("#111111"), Accent: Rgba.Hex("#E8742A"), HairStyle: HairStyle.Mohawk,
            Height: 1.06f, Bulk: 1.3f, BareArms: true),
        MaxHp = 26,
        WalkSpeed = 2.6f,
        JumpForce = 7.6f,
        Punches = new[]
        {
            new AttackMove
            {
                // Three punches deal 4 + 6 + 8 = 18 damage, but take 0.4 + 0.5 + 0.62 = 1.52 of
                // clip time against Rex's 1.18. The boxes are larger and sit higher to suit the
                // taller figure.
                Trigger = "Punch1", Damage = 4, HitSound = PunchHit, HitBoxSize = 1.1f, HitBoxDistance = 0.85f, HitBoxHeight = 1.45f,
                Clip = m => m.Straight("punch1", length: 0.4f, rearHand: false),
            },
            new AttackMove
            {
                Trigger = "Punch2", Damage = 6, HitSound = HeavyHit, HitBoxSize = 1.15f, HitBoxDistance = 0.85f, HitBoxHeight = 1.45f,
                Clip = m => m.Hook("punch2", length: 0.5f),
            },
            new AttackMove
            {
                Trigger = "Punch3", Damage = 8, HitSound = HeavyHit, HitBoxSize = 1.2f, HitBoxDistance = 0.85f, HitBoxHeight = 1.5f,
                Clip = m => m.Uppercut("punch3", length: 0.62f),
                Unblockable = true,
                KnockDown = true, SlowMotion = true,
            },
        },
        Kicks = new[]
        {
            new AttackMove
            {
                // The strongest combo in the roster: 6 + 7 + 8 = 21 damage in 1.76 of clip time,
                // enough to exceed Rex's 20 or Mika's 16 hit points. His legs rise less than the
                // others' at the end, -96 against -112 and -122, and the last box is accordingly
                // lower, at 1.3.
                Trigger = "Kick1", Damage = 6, HitSound = KickHit, HitBoxSize = 1.1f, HitBoxDistance = 1f, HitBoxHeight = 0.8f,
                Clip = m => m.Kick("kick1", length: 0.5f, legPitch: -60f, hipTurn: 10f),
            },
            new AttackMove
            {
                Trigger = "Kick2", Damage = 7, HitSound = KickHit, HitBoxSize = 1.2f, HitBoxDistance = 1f, HitBoxHeight = 1.05f,
                Clip = m => m.Kick("kick2", length: 0.58f, legPitch: -76f, hipTurn: 25f),
            },
            new AttackMove
            {
                Trigger = "Kick3", Damage = 8, HitSound = HeavyHit, HitBoxSize = 1.3f, HitBoxDistance = 1.05f, HitBoxHeight = 1.3f,
                Clip = m => m.Kick("kick3", length: 0.68f, legPitch: -96f, hipTurn: 40f, knockDownShake: true),
                Unblockable = true,
                KnockDown = true,
            },
        },
        JumpKick = new AttackMove
        {
            Trigger = "JumpKick",
            Damage = 7,
            HitSound = HeavyHit,
            HitBoxSize = 1.3f,
            HitBoxDistance = 0.85f,
            HitBoxHeight = 0.9f,
            Clip = m => m.JumpKick(),
            Recovery = JumpKickHold,
            KnockDown = true,
        },
        GroundPunch = new AttackMove
        {
            Trigger = "GroundPunch",
            Damage = 6,
            HitSound = HeavyHit,
            HitBoxSize = 1.5f,
            HitBoxDistance = 0.85f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundPunch(length: 0.7f),
            GroundAttack = true,
        },
        GroundKick = new AttackMove
        {
            Trigger = "GroundKick",
            Damage = 6,
            HitSound = HeavyHit,
            HitBoxSize = 1.5f,
            HitBoxDistance = 0.75f,
            HitBoxHeight = 0.3f,
            Clip = m => m.GroundKick(length: 0.6f),
            GroundAttack = true,
        },
    };
}
