/*
 * Registers a builder under a name for each pickup, breakable prop and kind of debris. A builder
 * puts together a root object from coloured shapes, colliders and behaviours, and loads by name
 * the other templates it leads to: a crate loads its debris and perhaps a pickup, and a weapon
 * pickup loads its glow and what the broken weapon leaves. Bat, Bottle and Pipe make the weapon
 * records, which WeaponPickupOf turns into objects lying on the ground. Pickups, hand-held weapons
 * and debris mark their copies for reuse; crates and barrels do not.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;

namespace Bruvald.Game.Content.Props;

/// <summary>
/// Pickups (a health pack and three weapons, with what the hand holds and what is left when they
/// break) and breakable props (crates, barrels) with their debris.
/// </summary>
public static class PropTemplates
{
    /// <summary>
    /// These names are the keys for registering and loading. Weapon pickups build their object's
    /// name from weaponName plus "Pickup", so "Bat" has to stay as it is for that name to equal
    /// BatPickup.
    /// </summary>
    public const string HealthPack = "HealthPack";
    public const string BatPickup = "BatPickup";
    public const string BottlePickup = "BottlePickup";
    public const string PipePickup = "PipePickup";
    public const string Crate = "Crate";
    public const string CrateWithHealth = "CrateWithHealth";
    public const string CrateWithBat = "CrateWithBat";
    public const string Barrel = "Barrel";
    public const string CrateDebris = "CrateDebris";
    public const string BarrelDebris = "BarrelDebris";
    public const string BottleShards = "BottleShards";
    public const string BatSplinters = "BatSplinters";

    /// <summary>The bat is heavy: the fighter is ready a little after the swing has played out.</summary>
    private const float BatRecovery = 0.05f;

    /// <summary>The bottle is light: the fighter is ready again a little before the swing ends.</summary>
    private const float BottleRecovery = -0.05f;

    /// <summary>
    /// With nothing added, the pipe's attack lasts exactly as long as the swing clip.
    /// </summary>
    private const float PipeRecovery = 0f;

    private static readonly Rgba Wood = Rgba.Hex("#A8743F");
    private static readonly Rgba WoodDark = Rgba.Hex("#7A5028");
    private static readonly Rgba Glass = Rgba.Hex("#3E9E5Acc");
    private static readonly Rgba Steel = Rgba.Hex("#9AA4AE");
    private static readonly Rgba BarrelRed = Rgba.Hex("#B2382E");
    private static readonly Rgba Band = Rgba.Hex("#4A4F57");

    /// <summary>
    /// Each builder is passed as a lambda, and its own templates.Load calls run when the builder
    /// does; the names it loads, PickupGlow from the effects among them, must be registered by
    /// then. The default layer goes to pickups and the destroyable layer to crates and the barrel,
    /// while debris is given none.
    /// </summary>
    public static void Register(TemplateLibrary templates, int defaultLayer, int destroyableLayer)
    {
        templates.Register(HealthPack, () => BuildHealthPack(defaultLayer));
        templates.Register(BatPickup, () => WeaponPickupOf(templates, Bat(templates), defaultLayer));
        templates.Register(BottlePickup, () => WeaponPickupOf(templates, Bottle(templates), defaultLayer));
        templates.Register(PipePickup, () => WeaponPickupOf(templates, Pipe(templates), defaultLayer));
        templates.Register(CrateDebris, () => Debris(CrateDebris, Wood, WoodDark, pieces: 7, size: new Vector3(0.5f, 0.08f, 0.14f)));
        templates.Register(BarrelDebris, () => Debris(BarrelDebris, BarrelRed, Band, pieces: 6, size: new Vector3(0.16f, 0.6f, 0.1f)));
        templates.Register(BottleShards, () => Debris(BottleShards, Glass, Glass, pieces: 5, size: new Vector3(0.06f, 0.06f, 0.03f)));
        templates.Register(BatSplinters, () => Debris(BatSplinters, Wood, WoodDark, pieces: 4, size: new Vector3(0.3f, 0.05f, 0.05f)));
        // The three crates differ only in name, item and chance: the plain one passes no item and
        // 0, the others a pickup and 100.
        templates.Register(Crate, () => BuildCrate(templates, Crate, destroyableLayer, null, 0f));
        templates.Register(CrateWithHealth, () => BuildCrate(templates, CrateWithHealth, destroyableLayer, HealthPack, 100f));
        templates.Register(CrateWithBat, () => BuildCrate(templates, CrateWithBat, destroyableLayer, BatPickup, 100f));
        templates.Register(Barrel, () => BuildBarrel(templates, destroyableLayer));
    }

    /// <summary>
    /// A swing of a held weapon: one record per weapon kind. Every weapon plays the fighter's one
    /// swing clip, so the attack runs that clip's length plus the weapon's recovery.
    /// </summary>
    private static DamageObject Swing(int damage, float recovery, string hitSound, float reach) => new AttackMove
    {
        Trigger = "WeaponAttack",
        Damage = damage,
        HitSound = hitSound,
        HitBoxSize = 1.3f,
        HitBoxDistance = reach,
        HitBoxHeight = 1.1f,
        Clip = static m => m.WeaponSwing(),
        Recovery = recovery,
        ComboResetTime = 0f,
    }.Record;

    /// <summary>
    /// Wears by DEGENERATEONHIT, where the bottle and the pipe use DEGENERATEONUSE. The hand-held
    /// object is built afresh here rather than loaded, as it has no template name of its own.
    /// </summary>
    private static Weapon Bat(TemplateLibrary templates) => new()
    {
        weaponName = "Bat",
        playerHandPrefab = HandHeld("bat_in_hand", Wood, new Vector3(0.07f, 0.85f, 0.07f)),
        WeaponEndState = templates.Load(BatSplinters),
        timesToUse = 3,
        degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
        damageObject = Swing(4, BatRecovery, "BatHit", 0.95f),
        useSound = "Swing",
        breakSound = "CrateBreak",
    };

    /// <summary>
    /// Trades reach and endurance for damage: 6 against the other weapons' 4, but a reach of 0.8
    /// against 0.95 and a single use.
    /// </summary>
    private static Weapon Bottle(TemplateLibrary templates) => new()
    {
        weaponName = "Bottle",
        playerHandPrefab = HandHeld("bottle_in_hand", Glass, new Vector3(0.09f, 0.3f, 0.09f)),
        WeaponEndState = templates.Load(BottleShards),
        timesToUse = 1,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = Swing(6, BottleRecovery, "BottleBreak", 0.8f),
        useSound = "Swing",
        breakSound = "BottleBreak",
    };

    /// <summary>
    /// Hits as hard and reaches as far as the bat. It has no end state, so no debris template
    /// belongs to it.
    /// </summary>
    private static Weapon Pipe(TemplateLibrary templates) => new()
    {
        weaponName = "Pipe",
        playerHandPrefab = HandHeld("pipe_in_hand", Steel, new Vector3(0.06f, 0.8f, 0.06f)),
        WeaponEndState = null,
        timesToUse = 3,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = Swing(4, PipeRecovery, "HeavyHit", 0.95f),
        useSound = "Swing",
        breakSound = "BatHit",
    };

    /// <summary>The copy shown in the hand: a stick held at its lower end, pointing along the forearm.</summary>
    private static SceneObject HandHeld(string name, Rgba color, Vector3 size)
    {
        // Dropped or broken, the weapon in the hand is let go of, so its copies are reused.
        var root = new SceneObject(name) { ReuseCopies = true };
        root.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        // A quarter turn about X carries the stick's long Y axis onto Z.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Centring the shape at 0.4 of its length, not 0.5, puts the grip a tenth of the way up
        // from the lower end. The bat, 0.85 long, runs from -0.085 to 0.765 around the hand.
        Shapes.Mesh(root, "shape", MeshShape.Cylinder, new Vector3(0f, size.Y * 0.4f, 0f), size, color);
        return root;
    }

    private static SceneObject WeaponPickupOf(TemplateLibrary templates, Weapon weapon, int layer)
    {
        // Taken up, a pickup hands the fighter its weapon's values, not its record, so its copies are reused.
        var root = new SceneObject(weapon.weaponName + "Pickup") { Layer = layer, ReuseCopies = true };
        // The shape stands along Y, so the quarter turn about Z lays it along X, the long side of
        // the collider below.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        // Shape, size and colour are read from the hand-held object, so the weapon looks the same
        // on the ground as in the hand. This needs a playerHandPrefab with a MeshRenderer below
        // it; the local scale equals the size because Shapes.Mesh stores it there.
        var inHand = weapon.playerHandPrefab!.GetComponentInChildren<MeshRenderer>()!;
        Shapes.Mesh(root, "shape", inHand.Shape, new Vector3(0f, 0.06f, 0f), inHand.Transform.LocalScale, inHand.Color, lying);
        // One collider serves all three weapons, whatever their length. Its height of 0.12 goes
        // with the default centre of 0.06, so it rests on the root's origin.
        AddPhysics(root, new Vector3(0.8f, 0.12f, 0.2f));
        var pickup = root.AddComponent<WeaponPickup>();
        pickup.weapon = weapon;
        pickup.SFX = "Pickup";
        pickup.pickupEffect = templates.Load(EffectTemplates.PickupGlow);
        pickup.pickUpRange = 1f;
        return root;
    }

    private static SceneObject BuildHealthPack(int layer)
    {
        // Taken, a health pack is let go of (the pilot tells its lives apart), so its copies are reused. Not
        // so a weapon pickup: the fighter goes on holding the weapon record its copy carried.
        var root = new SceneObject(HealthPack) { Layer = layer, ReuseCopies = true };
        Shapes.Mesh(root, "box", MeshShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.42f, 0.3f, 0.3f), Rgba.Hex("#F2F2EE"));
        // The two bars of the cross are 0.01 thick and centred at 0.155, so they start exactly at
        // the box's front face, 0.15, and stand out from it. They share a depth and a colour, so
        // their overlap does not show.
        Shapes.Mesh(root, "cross_h", MeshShape.Cube, new Vector3(0f, 0.15f, 0.155f), new Vector3(0.24f, 0.07f, 0.01f), Rgba.Hex("#D8262E"));
        Shapes.Mesh(root, "cross_v", MeshShape.Cube, new Vector3(0f, 0.15f, 0.155f), new Vector3(0.07f, 0.24f, 0.01f), Rgba.Hex("#D8262E"));
        AddPhysics(root, new Vector3(0.42f, 0.3f, 0.3f), centreY: 0.15f);
        var pickup = root.AddComponent<HealthPickup>();
        pickup.RestoreHP = 8;
        pickup.pickupSFX = "HealthPickup";
        pickup.pickUpRange = 0.8f;
        return root;
    }

    /// <summary>
    /// A null item means no pickup is loaded and spawnItem stays null. The name must be the one the
    /// crate is registered under, as it also becomes the object's name.
    /// </summary>
    private static SceneObject BuildCrate(TemplateLibrary templates, string name, int layer, string? item, float chance)
    {
        var root = new SceneObject(name) { Layer = layer };
        const float Size = 0.95f;
        // Raised by half its size, so the crate's base lies at the root's origin and a prop placed
        // at ground height stands on the ground.
        Shapes.Mesh(root, "body", MeshShape.Cube, new Vector3(0f, Size / 2f, 0f), new Vector3(Size, Size, Size), Wood);
        foreach (var y in new[] { 0.06f, Size - 0.06f })
        {
            // The rims are 0.03 wider than the body and so stand out 0.015 on each side; at the
            // same width their faces would coincide with the body's and flicker.
            Shapes.Mesh(root, "rim", MeshShape.Cube, new Vector3(0f, y, 0f), new Vector3(Size + 0.03f, 0.1f, Size + 0.03f), WoodDark);
        }

        // Turned by 45 degrees, the brace covers (1.235 + 0.1) × 0.707 = 0.944 each way, just
        // inside the 0.95 face. Its front lies at 0.495, a little ahead of the rims at 0.49, so it
        // is drawn over them.
        Shapes.Mesh(root, "brace", MeshShape.Cube, new Vector3(0f, Size / 2f, Size / 2f + 0.01f), new Vector3(0.1f, Size * 1.3f, 0.02f), WoodDark,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        // The collider fits the body alone and ignores rims and brace. It sits on the root, the
        // object that carries the layer.
        root.AddComponent<BoxCollider>().Size = new Vector3(Size, Size, Size);
        root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, Size / 2f, 0f);
        var breakable = root.AddComponent<BreakableObject>();
        breakable.hitSFX = "CrateBreak";
        breakable.destroyedGO = templates.Load(CrateDebris);
        breakable.orientToImpactDir = true;
        breakable.spawnItem = item is null ? null : templates.Load(item);
        breakable.spawnChance = chance;
        breakable.destroyOnHit = true;
        return root;
    }

    private static SceneObject BuildBarrel(TemplateLibrary templates, int layer)
    {
        var root = new SceneObject(Barrel) { Layer = layer };
        Shapes.Mesh(root, "body", MeshShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.62f, 1f, 0.62f), BarrelRed);
        foreach (var y in new[] { 0.18f, 0.82f })
        {
            // As on the crate, the bands are 0.03 wider than the body, so they show as rings
            // around it.
            Shapes.Mesh(root, "band", MeshShape.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.65f, 0.06f, 0.65f), Band);
        }

        var collider = root.AddComponent<BoxCollider>();
        // A box around a round body: it matches the barrel's width and height, while its corners
        // reach beyond the drawn cylinder.
        collider.Size = new Vector3(0.62f, 1f, 0.62f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var breakable = root.AddComponent<BreakableObject>();
        breakable.hitSFX = "CrateBreak";
        breakable.destroyedGO = templates.Load(BarrelDebris);
        // The barrel may leave a pipe, at a chance of 35 where the filled crates have 100. Unlike
        // the crate, it does not set orientToImpactDir.
        breakable.spawnItem = templates.Load(PipePickup);
        breakable.spawnChance = 35f;
        breakable.destroyOnHit = true;
        return root;
    }

    /// <summary>
    /// Lays out the pieces the same way each time; the variation comes from DebrisBurst, which
    /// finds their rigid bodies on its first frame and throws them. Its list has room for 8, enough
    /// for the largest count here, 7.
    /// </summary>
    private static SceneObject Debris(string name, Rgba a, Rgba b, int pieces, Vector3 size)
    {
        // Nothing holds on to debris once it has gone, so its copies are reused.
        var root = new SceneObject(name) { ReuseCopies = true };
        // The lifetime is on the root, so the pieces go together with it.
        root.AddComponent<TimeToLive>().LifeTime = 2.5f;
        root.AddComponent<DebrisBurst>();
        for (var i = 0; i < pieces; i++)
        {
            // Pieces fill layers of three: x steps through -0.2, 0 and 0.2, y rises by 0.1 per
            // layer through the integer division i / 3, and z alternates between -0.1 and 0.1.
            // Piece 4 thus starts at (0, 0.4, -0.1). The spread keeps them from all starting in
            // one spot.
            var piece = Shapes.Empty(root, "piece", new Vector3(((i % 3) - 1) * 0.2f, 0.3f + (0.1f * (i / 3)), ((i % 2) - 0.5f) * 0.2f));
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.9f, i * 0.5f, i * 0.3f);
            // Even pieces take the first colour and odd ones the second, so seven crate pieces are
            // four light and three dark. The scale sits on this child, and the piece itself stays
            // unscaled.
            Shapes.Mesh(piece, "shape", MeshShape.Cube, Vector3.Zero, size, i % 2 == 0 ? a : b);
            // Rotation is released here so that the pieces can tumble; the pickups' bodies keep
            // the default.
            piece.AddComponent<RigidBody>().FreezeRotation = false;
            piece.AddComponent<BoxCollider>().Size = size;
        }

        return root;
    }

    /// <summary>
    /// centreY should be half the collider's height, so that its base lies at the root's origin:
    /// 0.06 for the weapons' 0.12, 0.15 for the health pack's 0.3. A taller collider with the
    /// default centre would reach below the origin.
    /// </summary>
    private static void AddPhysics(SceneObject root, Vector3 size, float centreY = 0.06f)
    {
        root.AddComponent<RigidBody>();
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, centreY, 0f);
    }
}
