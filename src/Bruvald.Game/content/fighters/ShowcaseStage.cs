using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The boot screen's backdrop: a fighter working a heavy bag under a street lamp, animated with
/// no combat behind it. Its blows play the kick sound and, once a second at most, a hit spark.
/// </summary>
public static class ShowcaseStage
{
    /// <summary>The state the showcase's blows are counted in.</summary>
    public const string ShowcaseState = "gp";

    // Right of the screen's centre (screen-right is −x), clear of the title, the dialog and the bar.
    private const float Spot = -3.1f;

    /// <summary>Builds the stage into the scene and returns its root.</summary>
    public static SceneObject Build(Scene scene, TemplateLibrary templates, AudioSystem audio)
    {
        var stage = scene.Create("showcase");

        new StageLook
        {
            CameraAt = new Vector3(0f, 2.2f, 9f),
            SkyBottom = Rgba.Hex("#4A3050"),
            FogStart = 6f,
            FogEnd = 16f,
            LightDirection = new Vector3(0.5f, -1f, -0.4f),
            LightColor = Rgba.Hex("#FFD9B0"),
            AmbientColor = Rgba.Hex("#3C4270"),
        }.AddTo(stage);

        Shapes.Mesh(stage, "floor", MeshShape.Disc, new Vector3(Spot - 0.5f, 0f, 0f), new Vector3(5f, 1f, 3f), Rgba.Hex("#2A2F48"));
        var bag = Shapes.Empty(stage, "bag", new Vector3(Spot - 1.05f, 0f, 0f));
        Shapes.Mesh(bag, "chain", MeshShape.Cylinder, new Vector3(0f, 2.35f, 0f), new Vector3(0.03f, 0.5f, 0.03f), Rgba.Hex("#9AA4AE"));
        Shapes.Mesh(bag, "bag", MeshShape.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(0.42f, 1.3f, 0.42f), Rgba.Hex("#8E2F28"));
        Shapes.Mesh(bag, "band", MeshShape.Cylinder, new Vector3(0f, 1.75f, 0f), new Vector3(0.44f, 0.06f, 0.44f), Rgba.Hex("#2A2A2E"));

        var fighter = Shapes.Empty(stage, "fighter", new Vector3(Spot, 0f, 0f));
        var voice = fighter.AddComponent<AudioSource>();
        voice.Volume = 0.5f;
        var model = Shapes.Empty(fighter, "model", Vector3.Zero);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var kit = FighterRoster.ByNumber(1);
        FigureBuilder.Build(model, kit.Look);
        var moves = new FighterMoves(new FighterPoses(FigureBuilder.HipHeight * kit.Look.Height));
        var controller = new AnimatorController("showcase");
        controller.AddState(ShowcaseState, Workout(moves));
        model.AddComponent<Animator>().Controller = controller;

        var showcase = model.AddComponent<UnitAnimator>();
        showcase.HitEffect = templates.Load(EffectTemplates.HitSpark);
        showcase.kick_sound = audio.GetClip("swing_1");
        showcase.hit_sound = audio.GetClip("punch_hit_2");
        return stage;
    }

    /// <summary>Jab, jab, cross, a kick and a breath, looping; every blow is a hit event.</summary>
    private static AnimationClip Workout(FighterMoves moves)
    {
        var jab = moves.Straight("jab", length: 0.34f, rearHand: false);
        var cross = moves.Straight("cross", length: 0.4f, rearHand: true);
        var kick = moves.Kick("kick", length: 0.6f, legPitch: -80f, hipTurn: 45f);
        var idle = moves.Idle();
        var builder = new ClipBuilder(ShowcaseState, 0f, loop: true);
        var at = 0f;
        foreach (var move in new[] { jab, jab, cross, kick, idle })
        {
            builder.Append(move, at);
            at += move.Length;
        }

        return builder.Build();
    }
}
