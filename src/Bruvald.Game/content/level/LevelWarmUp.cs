using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// What a level's fight will make, made while the level loads: the copies of its enemies and of
/// the blows' effects wait, out of the scene, to be taken by the first crowd, the first wave and
/// the first blows, so no frame of play makes a new figure or spark; and the level's own
/// behaviours have their operations listed for the messages its end will send them.
/// </summary>
public static class LevelWarmUp
{
    /// <summary>The most of each effect a fight has showing at once.</summary>
    private static readonly (string Template, int Count)[] Effects =
    [
        (EffectTemplates.HitSpark, 8),
        (EffectTemplates.HeavyHitSpark, 6),
        (EffectTemplates.BlockFlash, 6),
        (EffectTemplates.DustLand, 8),
        (EffectTemplates.DustJump, 4),
        (EffectTemplates.PickupGlow, 3),
        (HitEffectTemplates.Bang, 6),
        (HitEffectTemplates.Poof, 6),
        (HitEffectTemplates.Zap, 6),
    ];

    public static void Warm(Scene scene, LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(layout);
        var runtime = scene.Runtime;
        var templates = runtime.Templates;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            PrepareMessages(roots[i]);
        }

        // The fighter and the in-game panel come in after the load, as copies of these.
        foreach (var kit in FighterRoster.All)
        {
            if (templates.Load(FighterTemplates.NameOf(kit.Number)) is { } fighter)
            {
                PrepareMessages(fighter);
            }
        }

        if (templates.Load(InGameUiTemplate.Name) is { } panel)
        {
            PrepareMessages(panel);
        }

        foreach (var kind in EnemyKinds.All)
        {
            var count = EnemiesAtOnce(layout, kind);
            if (count > 0)
            {
                runtime.WarmCopies(EnemyTemplatesByKind.Load(templates, kind), count);
            }
        }

        foreach (var (name, count) in Effects)
        {
            if (templates.Load(name) is { } effect)
            {
                runtime.WarmCopies(effect, count);
            }
        }

        // Every crate and barrel of the level may break at once and drop what it holds; a weapon breaks one at a time.
        foreach (var (debris, count) in LeftByProps(templates, layout))
        {
            runtime.WarmCopies(debris, count);
        }

        foreach (var name in WeaponRemains)
        {
            if (templates.Load(name) is { } remains)
            {
                runtime.WarmCopies(remains, 2);
            }
        }
    }

    /// <summary>
    /// What the level's end, the fighter's last blow and the fighter's guard send to the level's own
    /// behaviours: each answer is bound as the level loads, so neither the frame the level is won or
    /// lost nor the fighter's first block makes a handler.
    /// </summary>
    private static readonly (string Operation, bool HasArgument)[] MessagesBoundAhead =
    [
        ("make_controls_false", false),
        ("game_end", false),
        ("game_ended", true),
        ("stop_ingame_play_vic", false),
        ("DeactivateInGamePanel", false),
        ("ActivateInGamePanel", false),
    ];

    /// <summary>The operations of the level's own behaviours and the fighter's, listed (and those sent to them in play bound) now rather than when they are first sent.</summary>
    private static void PrepareMessages(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is Behaviour)
            {
                MessageHandlers.BindAll(component.GetType());
            }
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            PrepareMessages(obj.Transform.GetChild(i)!.Object);
        }
    }

    private static readonly string[] WeaponRemains = [PropTemplates.BatSplinters, PropTemplates.BottleShards];

    /// <summary>What the level's props leave behind, may drop and may put in the fighter's hand, and how many of each at once.</summary>
    private static Dictionary<SceneObject, int> LeftByProps(TemplateLibrary templates, LevelLayout layout)
    {
        var left = new Dictionary<SceneObject, int>();
        void Count(SceneObject? template)
        {
            if (template is { ReuseCopies: true })
            {
                left[template] = left.GetValueOrDefault(template) + 1;
            }
        }

        // A weapon lying in the level or in a crate is held, one at a time, as its copy in the hand.
        void CountHeld(SceneObject? pickup)
        {
            if (pickup?.GetComponent<WeaponPickup>()?.weapon?.playerHandPrefab is { ReuseCopies: true } held)
            {
                left[held] = 1;
            }
        }

        foreach (var prop in layout.Props)
        {
            var template = templates.Load(prop.Template);
            CountHeld(template);
            if (template?.GetComponent<BreakableObject>() is { } breakable)
            {
                Count(breakable.destroyedGO);
                Count(breakable.spawnItem);
                CountHeld(breakable.spawnItem);
            }
        }

        return left;
    }

    /// <summary>
    /// The most copies of one kind the level can have at once: every enemy of a group may be of
    /// that kind, and a group comes in while the last of the group before still lies blinking.
    /// The opening crowd starts at the spots' initial kinds, each wave at their wave kinds.
    /// </summary>
    public static int EnemiesAtOnce(LevelLayout layout, EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var opening = layout.SpawnSpots.Any(spot => spot.Initial == kind) ? layout.InitialEnemies : 0;
        var wave = layout.SpawnSpots.Any(spot => spot.Wave == kind) ? layout.Waves : 0;
        var firstWave = layout.Waves >= 1 ? wave : 0;
        return Math.Max(opening + firstWave, layout.Waves >= 2 ? 2 * wave : 0);
    }
}
