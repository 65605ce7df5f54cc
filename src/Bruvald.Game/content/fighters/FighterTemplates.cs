/*
 * Turns the roster's kits into templates that build complete player objects. Register stores one
 * factory per kit; the factory puts body, health, movement and combat on a root, then builds the
 * figure, its clips and its animator on a child. The same kit feeds both the animator and the
 * combat data, which keeps attack triggers and clips in step. Within a build the figure must come
 * before combat and shadow, which need its hand and hips.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The player's fighters as templates "fighter_1" to "fighter_3": a physics capsule with the unit's
/// behaviours on the root, the animated figure on a "model" child, a blob shadow underneath.
/// </summary>
public static class FighterTemplates
{
    public const float KnockdownTimeout = 0.6f;
    /// <summary>
    /// Given to both the animator and the combat component, so that the stand-up animation and the
    /// combat timing agree; change it here rather than at either use.
    /// </summary>
    public const float StandUpTime = 0.8f;

    /// <summary>A fighter of bulk 1 weighs this many kilograms.</summary>
    internal const float FighterMass = 70f;

    /// <summary>The capsule of a unit of height and bulk 1, in metres.</summary>
    private const float CapsuleRadius = 0.3f;
    /// <summary>
    /// Multiplied by the look's Height: 1.8 * 1.06 = 1.908 for Bruno.
    /// </summary>
    private const float CapsuleHeight = 1.8f;

    /// <summary>
    /// Also names the root object and its animator controller. The number is not checked: 7 gives
    /// "fighter_7", which Register does not register.
    /// </summary>
    public static string NameOf(int number) => "fighter_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The factories load four effect templates from this same library, so those must be available
    /// by the time a fighter is built.
    /// </summary>
    public static void Register(TemplateLibrary templates, LayerIds layers)
    {
        foreach (var kit in FighterRoster.All)
        {
            // The loop variable is new in every pass, so each factory keeps its own kit.
            templates.Register(NameOf(kit.Number), () => Build(templates, kit, layers));
        }
    }

    private static SceneObject Build(TemplateLibrary templates, FighterKit kit, LayerIds layers)
    {
        var look = kit.Look;
        var root = new SceneObject(NameOf(kit.Number)) { Tag = "Player", Layer = layers.Player };
        AddBody(root, look, mass: FighterMass * look.Bulk);
        root.AddComponent<UnitState>();
        root.AddComponent<AudioSource>();

        var health = root.AddComponent<HealthSystem>();
        health.is_player = true;
        // Both values are set so that the fighter starts with full health.
        health.MaxHp = kit.MaxHp;
        health.CurrentHp = kit.MaxHp;
        root.AddComponent<FighterUpgrades>().fighterNumber = kit.Number;

        // Turns the layer's index into a bit mask, as index 3 would become 8. Movement and the
        // shadow both take the mask, not the index.
        var environment = 1 << layers.Environment;
        var movement = root.AddComponent<PlayerMovement>();
        movement.walkSpeed = kit.WalkSpeed;
        movement.JumpForce = kit.JumpForce;
        movement.CollisionLayer = environment;
        movement.jumpUpVoice = "Jump";

        var model = Shapes.Empty(root, "model", Vector3.Zero);

        // The figure is made facing +z; turned so that an unturned fighter (facing Right) looks along −x.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var hand = FigureBuilder.Build(model, look);

        // Must be the same product that FigureBuilder places the hips at, for instance 0.98 * 0.95
        // = 0.931 for Mika.
        var poses = new FighterPoses(FigureBuilder.HipHeight * look.Height);
        var moves = new FighterMoves(poses);
        // Select is lazy: the kit's clips are made only when the animator builder enumerates this
        // sequence, and again if it is enumerated twice. WeaponSwing is an argument, so it runs at
        // once.
        var attacks = kit.Punches.Concat(kit.Kicks).Append(kit.JumpKick).Append(kit.GroundPunch).Append(kit.GroundKick)
            .Select(a => (a.Record.animTrigger, a.Clip(moves)))
            .Append(("WeaponAttack", moves.WeaponSwing()));
        var animator = model.AddComponent<Animator>();
        animator.Controller = FighterAnimator.Build(NameOf(kit.Number), moves, attacks, standUpTime: StandUpTime);
        var unitAnimator = model.AddComponent<UnitAnimator>();
        unitAnimator.HitEffect = templates.Load(EffectTemplates.HitSpark);
        unitAnimator.DefendEffect = templates.Load(EffectTemplates.BlockFlash);
        unitAnimator.DustEffectLand = templates.Load(EffectTemplates.DustLand);
        unitAnimator.DustEffectJump = templates.Load(EffectTemplates.DustJump);

        var combat = root.AddComponent<PlayerCombat>();
        combat.weaponBone = hand;
        // ToArray fixes the records in kit order, which is the order of the combo.
        combat.PunchCombo = kit.Punches.Select(a => a.Record).ToArray();
        combat.KickCombo = kit.Kicks.Select(a => a.Record).ToArray();
        combat.JumpKickData = kit.JumpKick.Record;
        combat.GroundPunchData = kit.GroundPunch.Record;
        combat.GroundKickData = kit.GroundKick.Record;
        combat.KnockdownTimeout = KnockdownTimeout;
        combat.KnockdownStandUpTime = StandUpTime;
        combat.hitVoiceSFX = "PlayerHurt";
        combat.knockdownVoiceSFX = "PlayerHurt";
        combat.DeathVoiceSFX = "PlayerDeath";
        combat.defenceHitSFX = "DefendHit";

        // At the win the figure turns to the camera and celebrates.
        root.AddComponent<Bruvald.Game.Level.waving_anim>().chil_obj = model;
        // The hips exist only once FigureBuilder has run. The null check is silenced, so a hips
        // joint under another name would pass a null on to the shadow.
        BuildShadow(root, model.Transform.FindChild(Joints.Hips)!, environment);
        return root;
    }

    /// <summary>The upright physics body of a unit and its capsule, standing on the root's origin, sized by the unit's look.</summary>
    internal static (RigidBody Body, CapsuleCollider Capsule) AddBody(SceneObject root, FighterLook look, float mass)
    {
        var body = root.AddComponent<RigidBody>();
        body.FreezeRotation = true;
        body.Mass = mass;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius * look.Bulk;
        capsule.Height = CapsuleHeight * look.Height;
        // Half the height up puts the capsule's bottom at the root's origin: 0.855 for a height of
        // 1.71.
        capsule.Center = new Vector3(0f, capsule.Height / 2f, 0f);
        return (body, capsule);
    }

    /// <summary>
    /// Takes ground as a layer mask, and hips as the bone to follow, so the shadow can track the
    /// figure while being a child of the root.
    /// </summary>
    internal static void BuildShadow(SceneObject root, Transform hips, int ground)
    {
        var shadow = Shapes.Empty(root, "shadow", new Vector3(0f, 0.02f, 0f));
        var disc = shadow.AddComponent<MeshRenderer>();
        disc.Shape = MeshShape.Disc;
        disc.Color = Rgba.Hex("#00000070");
        disc.Transparent = true;
        disc.Unlit = true;
        var blob = shadow.AddComponent<SimpleBlobShadow>();
        blob.FollowBone = hips;
        blob.BlobShadowSize = 0.45f;
        blob.DistanceScale = 3.6f;
        blob.Yoffset = 0.02f;
        blob.GroundLayerMask = ground;
    }
}
