using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Props;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The stage behind the fighter selection: a lit floor right of the screen's centre, clear of the
/// stats card, with one figure per fighter. The shown figure drops in from above and lands in a
/// puff of dust; an arrow sends it running off the stage before the next one drops in.
/// </summary>
public static class FighterShowcase
{
    public const string Name = "fighter_showcase";

    /// <summary>Where the figures stand: right of the screen's centre (screen-right is −x).</summary>
    public const float Spot = -1.8f;

    /// <summary>How high above the floor a figure starts its drop.</summary>
    public const float DropHeight = 3.4f;

    /// <summary>How far a figure runs before the next one comes, either way.</summary>
    public const float RunOff = 5.5f;

    /// <summary>A quick run, so the carousel waits under a second.</summary>
    public const float RunSpeed = 7f;

    /// <summary>At rest the figures turn this far from the run direction, towards the camera.</summary>
    private const float RestYawDegrees = -70f;

    private const string FallState = "fall";

    public static characer_selection_env Build(Scene scene, weapon_selection selection, SceneObject? backdrop)
    {
        var runtime = scene.Runtime;
        var stage = scene.Create(Name);
        stage.Tag = weapon_selection.ShowcaseTag;
        var env = stage.AddComponent<characer_selection_env>();
        env.backdrop = backdrop;

        BuildCamera(stage);
        BuildFloor(stage, runtime.Layers.IndexOf(LayerMasks.Environment));

        var environment = 1 << runtime.Layers.IndexOf(LayerMasks.Environment);
        var dust = runtime.Templates.Load(EffectTemplates.DustLand);
        var landSound = runtime.Audio.GetClip("land");
        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RestYawDegrees * MathF.PI / 180f);
        var next = Shapes.Empty(stage, "run_target_next", new Vector3(Spot + RunOff, 0f, 0f));
        var previous = Shapes.Empty(stage, "run_target_previous", new Vector3(Spot - RunOff, 0f, 0f));
        var drop = Shapes.Empty(stage, "drop_in", new Vector3(Spot, DropHeight, 0f));
        drop.Transform.LocalRotation = rest;

        env.characters = new SceneObject?[FighterRoster.All.Length + 1];
        foreach (var kit in FighterRoster.All)
        {
            var figure = BuildFigure(stage, kit, runtime.Layers.IndexOf(LayerMasks.Player), environment);
            var anim = figure.AddComponent<character_selection_player_anim>();
            anim.DustEffectLand = dust;
            anim.land_sound = landSound;
            anim.CollisionLayer = environment;
            anim.intail_pos = drop;
            var run = figure.AddComponent<character_selection_player_movement>();
            run.weapon_selection_script = selection;
            run.target = next;
            run.previous_target = previous;
            run.speed = RunSpeed;
            figure.SetActive(false);
            env.characters[kit.Number] = figure;
        }

        stage.SetActive(false);
        return env;
    }

    private static void BuildCamera(SceneObject stage) =>
        new StageLook
        {
            CameraAt = new Vector3(0f, 1.7f, 7.4f),
            SkyBottom = Rgba.Hex("#3A2A52"),
            FogStart = 8f,
            FogEnd = 20f,
            LightDirection = new Vector3(0.4f, -1f, -0.5f),
            LightColor = Rgba.Hex("#FFE2C0"),
            AmbientColor = Rgba.Hex("#40477A"),
        }.AddTo(stage);

    private static void BuildFloor(SceneObject stage, int environmentLayer)
    {
        Shapes.SolidBox(stage, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 12f), Rgba.Hex("#171B33"), environmentLayer);
        Shapes.Mesh(stage, "stage", MeshShape.Disc, new Vector3(Spot, 0.01f, 0f), new Vector3(3.2f, 1f, 2.2f), Rgba.Hex("#2B3160"));
        var glow = Shapes.Mesh(stage, "glow", MeshShape.Disc, new Vector3(Spot, 0.02f, 0f), new Vector3(4.2f, 1f, 3f), Rgba.Hex("#FF8A1F55"));
        glow.Transparent = true;
        glow.Unlit = true;
    }

    /// <summary>The fighter's own figure on a body that falls, with a drop, a landing, an idle and a run.</summary>
    private static SceneObject BuildFigure(SceneObject stage, FighterKit kit, int playerLayer, int ground)
    {
        var figure = Shapes.Empty(stage, "showcase_" + FighterTemplates.NameOf(kit.Number), new Vector3(Spot, DropHeight, 0f));
        figure.Layer = playerLayer;
        FighterTemplates.AddBody(figure, kit.Look, mass: FighterTemplates.FighterMass * kit.Look.Bulk);
        figure.AddComponent<Bruvald.Engine.Audio.AudioSource>().Volume = 0.6f;
        figure.AddComponent<music_sound_on_off>().is_music = false;

        // Made facing +z; turned so that an unturned figure faces +x, the way it runs for the next fighter.
        var model = Shapes.Empty(figure, "model", Vector3.Zero);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        FigureBuilder.Build(model, kit.Look);
        var moves = new FighterMoves(new FighterPoses(FigureBuilder.HipHeight * kit.Look.Height));
        var controller = new AnimatorController("showcase_" + kit.Number);
        controller.AddBool(character_selection_player_anim.LandFlag);
        controller.AddBool(character_selection_player_movement.RunFlag);
        var fall = controller.AddState(FallState, moves.Fall());
        var land = controller.AddState("land", moves.Land());
        var idle = controller.AddState("idle", moves.Idle());
        var run = controller.AddState("run", moves.Walk(), speed: 1.8f);
        fall.AddTransition(land).If(character_selection_player_anim.LandFlag).Fade(0.05f);
        land.AddTransition(idle).AtExitTime().Fade(0.1f);
        foreach (var from in new[] { land, idle })
        {
            from.AddTransition(run).If(character_selection_player_movement.RunFlag).Fade(0.1f);
        }

        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        FighterTemplates.BuildShadow(figure, model.Transform.FindChild(Joints.Hips)!, ground);
        return figure;
    }
}
