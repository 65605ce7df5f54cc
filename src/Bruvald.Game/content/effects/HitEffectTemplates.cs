/*
 * Builds three layered particle effects, each pairing a broad flash or cloud with a spray of small
 * sparks. Register hands the library the build methods themselves, so a tree is made only when one
 * of them runs. Each build method takes a timed root from Root, adds layers through Emitter, sets
 * the motion by hand and ends each layer with Colours. Emitter and Colours hold what the layers
 * share, so a change there reaches all three effects.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Effects;

/// <summary>
/// The three comic-book blows shown on a struck enemy, one picked at random per hit: a hot burst
/// ("Bang01"), a puff of dust and stars ("Poof01") and an electric crackle ("Zap01"). Each removes itself.
/// </summary>
public static class HitEffectTemplates
{
    public const string Bang = "Bang01";
    public const string Poof = "Poof01";
    public const string Zap = "Zap01";

    /// <summary>
    /// Shared by all three roots, so it must cover the slowest layer: the cloud's 0.5 s plus 0.15 s
    /// of jitter is 0.65 s.
    /// </summary>
    private const float LifeTime = 0.9f;

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(Bang, BuildBang);
        templates.Register(Poof, BuildPoof);
        templates.Register(Zap, BuildZap);
    }

    private static SceneObject BuildBang()
    {
        var root = Root(Bang);
        var ring = Emitter(root, "ring", ParticleShape.Flash, count: 1, lifetime: 0.16f);
        // The ring stands still and only swells, from 0.35 to 1.2, while the shards fly out of it
        // and shrink.
        ring.SpeedMin = ring.SpeedMax = 0f;
        Colours(ring, Rgba.Hex("#FFF6C8"), Rgba.Hex("#FF5A1A"), 0.35f, 1.2f, additive: true);

        var shards = Emitter(root, "shards", ParticleShape.Spark, count: 20, lifetime: 0.3f);
        shards.SpreadDegrees = 180f;
        shards.SpeedMin = 4f;
        shards.SpeedMax = 9f;
        shards.Drag = 3f;
        shards.Gravity = 4f;
        Colours(shards, Rgba.Hex("#FFE070"), Rgba.Hex("#E0301A"), 0.09f, 0.02f, additive: true);
        return root;
    }

    private static SceneObject BuildPoof()
    {
        var root = Root(Poof);
        var cloud = Emitter(root, "cloud", ParticleShape.Puff, count: 10, lifetime: 0.5f);
        cloud.SpreadDegrees = 180f;
        cloud.SpeedMin = 0.8f;
        cloud.SpeedMax = 2.2f;
        cloud.Drag = 4f;
        cloud.Gravity = -0.6f;
        cloud.SpawnRadius = 0.1f;
        // Blended normally, unlike the other layers: added light would make the dust glow instead
        // of covering what is behind it.
        Colours(cloud, Rgba.Hex("#F4EEE2E0"), Rgba.Hex("#B8AE9E00"), 0.2f, 0.55f, additive: false);

        var stars = Emitter(root, "stars", ParticleShape.Spark, count: 8, lifetime: 0.4f);
        stars.SpreadDegrees = 180f;
        stars.SpeedMin = 2f;
        stars.SpeedMax = 4f;
        stars.Drag = 2f;
        Colours(stars, Rgba.Hex("#FFFFFF"), Rgba.Hex("#FFD84A"), 0.07f, 0.03f, additive: true);
        return root;
    }

    private static SceneObject BuildZap()
    {
        var root = Root(Zap);
        // Two flashes lie on the same spot and, being additive, brighten each other.
        var flash = Emitter(root, "flash", ParticleShape.Flash, count: 2, lifetime: 0.12f);
        flash.SpeedMin = flash.SpeedMax = 0f;
        Colours(flash, Rgba.Hex("#E8FBFF"), Rgba.Hex("#3A8CFF"), 0.25f, 0.9f, additive: true);

        var bolts = Emitter(root, "bolts", ParticleShape.Spark, count: 16, lifetime: 0.18f);
        bolts.SpreadDegrees = 180f;
        // These bolts are the fastest particles here but have the strongest drag and a short life,
        // so they dart out and stop close by.
        bolts.SpeedMin = 6f;
        bolts.SpeedMax = 12f;
        bolts.Drag = 6f;
        bolts.StreakSeconds = 0.06f;
        Colours(bolts, Rgba.Hex("#FFFFFF"), Rgba.Hex("#7A5CFF"), 0.06f, 0.02f, additive: true);
        return root;
    }

    private static SceneObject Root(string name)
    {
        var root = new SceneObject(name) { ReuseCopies = true };
        root.AddComponent<TimeToLive>().LifeTime = LifeTime;
        return root;
    }

    /// <summary>
    /// Sets what every layer needs; spread, speed, drag and gravity stay at the component's
    /// defaults unless the caller sets them afterwards.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject root, string name, ParticleShape shape, int count, float lifetime)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Shape = shape;
        emitter.BurstCount = count;
        emitter.Lifetime = lifetime;
        // Jitter scales with the life, so short layers stay short: 0.12 s gets 0.036 s, 0.5 s gets
        // 0.15 s.
        emitter.LifetimeJitter = lifetime * 0.3f;
        emitter.Direction = Vector3.UnitY;
        return emitter;
    }

    private static void Colours(ParticleEmitter emitter, Rgba start, Rgba end, float startSize, float endSize, bool additive)
    {
        emitter.StartColor = start;
        // Replaces whatever alpha the end colour came with, so callers may pass an opaque one and
        // the layer still fades out; the start colour keeps its own alpha.
        emitter.EndColor = end.WithAlpha(0f);
        emitter.StartSize = startSize;
        emitter.EndSize = endSize;
        emitter.Additive = additive;
    }
}
