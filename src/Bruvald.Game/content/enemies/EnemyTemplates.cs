using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Services;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The enemies as templates named by their kind ("enemy_1" to "enemy_4"): a physics capsule on the enemy layer with the
/// health and the AI on the root, the dressed, animated figure on a "model" child, a blob shadow.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// The figure is made facing +z; the enemy's root looks along −z × its direction, as the
    /// fighter's does, so the model is turned the same quarter: a Left enemy faces +x.
    /// </summary>
    public static readonly Quaternion ModelTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    public static void Register(TemplateLibrary templates, LayerIds layers, Log log)
    {
        EnemyNames.Register(templates, log, EnemyNames.Folder);
        foreach (var kit in EnemyRoster.All)
        {
            templates.Register(kit.Kind.TemplateName(), () => Build(templates, kit, layers));
        }
    }

    private static SceneObject Build(TemplateLibrary templates, EnemyKit kit, LayerIds layers)
    {
        var look = kit.Look;
        var tuning = kit.Tuning;
        // A dead enemy is let go of by the fight, so its copy is made into the next one of its kind.
        var root = new SceneObject(kit.Kind.TemplateName()) { Tag = "Enemy", Layer = layers.Enemy, ReuseCopies = true };
        var (body, capsule) = FighterTemplates.AddBody(root, look, tuning.Mass);
        root.AddComponent<AudioSource>();
        root.AddComponent<HealthSystem>().is_player = false;

        var model = Shapes.Empty(root, "model", Vector3.Zero);
        model.Transform.LocalRotation = ModelTurn;
        FigureBuilder.Build(model, look);
        kit.Outfit.Dress(model, look);

        var moves = new FighterMoves(new FighterPoses(FigureBuilder.HipHeight * look.Height));
        var animator = model.AddComponent<Animator>();
        animator.Controller = EnemyAnimator.Build(kit.Kind.TemplateName(), moves, kit.Stance(moves),
            kit.Attacks.Select(a => (a.Record.animTrigger, a.Clip(moves))), standUpTime: tuning.StandUpTime, tempo: kit.Tempo);
        var unitAnimator = model.AddComponent<UnitAnimator>();
        unitAnimator.HitEffect = templates.Load(EffectTemplates.HitSpark);
        unitAnimator.DefendEffect = templates.Load(EffectTemplates.BlockFlash);
        unitAnimator.DustEffectLand = templates.Load(EffectTemplates.DustLand);
        unitAnimator.DustEffectJump = templates.Load(EffectTemplates.DustJump);

        var environment = 1 << layers.Environment;
        var ai = root.AddComponent<EnemyAI>();
        tuning.ApplyTo(ai);
        ai.animator = unitAnimator;
        ai.GFX = model;
        ai.rb = body;
        ai.capsule = capsule;
        ai.AttackList = kit.Attacks.Select(a => a.Record).ToList();
        ai.CollisionLayer = environment;
        ai.enemyNamesList = templates.LoadAsset<string>(EnemyActions.EnemyNamesAsset);
        ai.ListNames();
        ai.enableAI = true;

        FighterTemplates.BuildShadow(root, model.Transform.FindChild(Joints.Hips)!, environment);
        return root;
    }
}
