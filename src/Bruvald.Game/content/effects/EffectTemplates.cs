/*
 * Builds the particle effects from two recipes, Spark and Dust, which the callers vary by count,
 * speed, colour and size. Register binds each name to a factory lambda, so it builds no scene
 * objects itself; a tree is made when a factory runs. Both recipes make a root that carries the
 * TimeToLive and hang their emitters beneath it through Emitter. The root's life has to outlast
 * its particles, or they would vanish in mid-fade.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Effects;

/// <summary>The fight's short-lived effects: hit sparks, block flashes, dust puffs, each removing itself.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each name serves both as the key in Register and as the name of the root object built for
    /// it.
    /// </summary>
    public const string HitSpark = "HitSpark";
    public const string HeavyHitSpark = "HeavyHitSpark";
    public const string BlockFlash = "BlockFlash";
    public const string DustLand = "DustLand";
    public const string DustJump = "DustJump";
    public const string PickupGlow = "PickupGlow";

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(HitSpark, () => Spark(HitSpark, Rgba.Hex("#FFF2A8"), Rgba.Hex("#FF6A1A"), count: 14, speed: 6f, flashSize: 0.7f));
        templates.Register(HeavyHitSpark, () => Spark(HeavyHitSpark, Rgba.Hex("#FFFFFF"), Rgba.Hex("#FF3A1A"), count: 24, speed: 8f, flashSize: 1.1f));
        templates.Register(BlockFlash, () => Spark(BlockFlash, Rgba.Hex("#DFF4FF"), Rgba.Hex("#3AA0FF"), count: 10, speed: 4f, flashSize: 0.9f));
        templates.Register(DustLand, () => Dust(DustLand, count: 12, speed: 1.6f));
        templates.Register(DustJump, () => Dust(DustJump, count: 7, speed: 1.1f));
        templates.Register(PickupGlow, () => Spark(PickupGlow, Rgba.Hex("#B8FFB0"), Rgba.Hex("#2AD46A"), count: 16, speed: 2.5f, flashSize: 0.8f));
    }

    /// <summary>
    /// Both speed and flashSize are upper ends: HeavyHitSpark, with 8 and 1.1, throws its 24 sparks
    /// at 4 to 8 while its flash grows from 0.44 to 1.1.
    /// </summary>
    private static SceneObject Spark(string name, Rgba hot, Rgba cool, int count, float speed, float flashSize)
    {
        var root = new SceneObject(name) { ReuseCopies = true };
        // Covers the longest spark with room to spare: 0.28 s plus the full 0.1 s of jitter is
        // 0.38 s.
        root.AddComponent<TimeToLive>().LifeTime = 0.8f;

        var sparks = Emitter(root, "sparks");
        sparks.Shape = ParticleShape.Spark;
        sparks.BurstCount = count;
        sparks.Lifetime = 0.28f;
        sparks.LifetimeJitter = 0.1f;
        sparks.SpreadDegrees = 180f;
        sparks.SpeedMin = speed * 0.5f;
        sparks.SpeedMax = speed;
        sparks.Gravity = 6f;
        sparks.Drag = 2f;
        sparks.StartColor = hot;
        // Zero alpha at the end lets a spark fade out as it cools instead of popping off.
        sparks.EndColor = cool.WithAlpha(0f);
        sparks.StartSize = 0.07f;
        sparks.EndSize = 0.02f;
        sparks.Additive = true;

        var flash = Emitter(root, "flash");
        flash.Shape = ParticleShape.Flash;
        flash.BurstCount = 1;
        flash.Lifetime = 0.12f;
        // With no speed the flash stays on the spot, so it needs no direction or spread.
        flash.SpeedMin = 0f;
        flash.SpeedMax = 0f;
        flash.StartColor = hot;
        flash.EndColor = cool.WithAlpha(0f);
        flash.StartSize = flashSize * 0.4f;
        flash.EndSize = flashSize;
        flash.Additive = true;
        return root;
    }

    private static SceneObject Dust(string name, int count, float speed)
    {
        var root = new SceneObject(name) { ReuseCopies = true };
        root.AddComponent<TimeToLive>().LifeTime = 1f;
        var puff = Emitter(root, "puff");
        puff.Shape = ParticleShape.Puff;
        puff.BurstCount = count;
        puff.Lifetime = 0.55f;
        puff.LifetimeJitter = 0.15f;
        puff.Direction = Vector3.UnitY;
        puff.SpreadDegrees = 80f;
        puff.SpeedMin = speed * 0.4f;
        puff.SpeedMax = speed;
        // Opposite in sign to the sparks' gravity, so the dust drifts the other way.
        puff.Gravity = -0.5f;
        puff.Drag = 3f;
        puff.StartColor = Rgba.Hex("#CDBFA8C0");
        puff.EndColor = Rgba.Hex("#9C8F7C00");
        puff.StartSize = 0.18f;
        puff.EndSize = 0.45f;
        return root;
    }

    private static ParticleEmitter Emitter(SceneObject root, string name)
    {
        var obj = new SceneObject(name);
        // The emitter keeps its local transform, so it sits at the root's origin and goes where
        // the root is placed.
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        return obj.AddComponent<ParticleEmitter>();
    }
}
