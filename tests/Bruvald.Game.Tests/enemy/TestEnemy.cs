using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Combat;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.Enemy;

/// <summary>Writes down every state a controller enters, in order.</summary>
internal sealed class StateRecorder : StateMachineBehaviour
{
    public readonly List<string> Entered = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Entered.Add(info.Name);
}

/// <summary>
/// A small enemy put together from the enemy components: a capsule body on the enemy layer with
/// health and the AI, and a "model" child with a unit animator and a controller whose states are
/// named after the triggers that enter them (attack clips raise the hit check a tenth of a second in).
/// </summary>
internal sealed class TestEnemy
{
    public static readonly string[] Reactions = { "Defend", "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "Death" };

    private TestEnemy(EnemyAI ai, StateRecorder recorder, MeshRenderer body)
    {
        AI = ai;
        Recorder = recorder;
        Body = body;
    }

    public EnemyAI AI { get; }

    public StateRecorder Recorder { get; }

    public MeshRenderer Body { get; }

    public SceneObject Object => AI.Object;

    public HealthSystem Health => Object.GetComponent<HealthSystem>()!;

    public Vector3 Position => Object.Transform.Position;

    /// <summary>An enemy on the road at x (and z), idle, not randomised, with one attack unless given a list.</summary>
    public static TestEnemy Spawn(Arena arena, float x, float z = 0f, ENEMYTACTIC tactic = ENEMYTACTIC.STANDSTILL, params DamageObject[] attacks)
    {
        var runtime = arena.Game.Runtime;
        if (attacks.Length == 0)
        {
            attacks = new[] { Attack("Punch", damage: 2) };
        }

        var root = runtime.Spawn("enemy");
        root.Tag = "Enemy";
        root.Layer = runtime.Layers.IndexOf("Enemy");
        root.Transform.Position = new Vector3(x, 0.05f, z);
        var body = root.AddComponent<RigidBody>();
        body.FreezeRotation = true;
        body.Mass = 70f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<HealthSystem>();

        var model = runtime.Spawn("model", root);
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var recorder = new StateRecorder();
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller(recorder, attacks);
        var unitAnimator = model.AddComponent<UnitAnimator>();
        var renderer = runtime.Spawn("torso", model).AddComponent<MeshRenderer>();

        var ai = root.AddComponent<EnemyAI>();
        ai.rb = body;
        ai.capsule = capsule;
        ai.animator = unitAnimator;
        ai.AttackList = attacks.ToList();
        ai.CollisionLayer = 1 << runtime.Layers.IndexOf("Environment");
        ai.randomizeValues = false;
        ai.enemyTactic = tactic;
        ai.lookaheadDistance = 0.3f;
        return new TestEnemy(ai, recorder, renderer);
    }

    public static DamageObject Attack(string trigger, int damage, float duration = 0.5f) =>
        new(damage, null) { animTrigger = trigger, duration = duration, CollSize = 1.2f, collDistance = 0.9f, collHeight = 1.1f, hitSFX = "PunchHit" };

    /// <summary>How often a state was entered.</summary>
    public int Entries(string state) => Recorder.Entered.Count(s => s == state);

    private static AnimatorController Controller(StateRecorder recorder, DamageObject[] attacks)
    {
        var c = new AnimatorController("test_enemy");
        c.AddTrigger("Idle");
        c.AddBool("isDead");
        c.AddFloat("MovementSpeed");
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        foreach (var reaction in Reactions)
        {
            c.AddTrigger(reaction);
            var state = c.AddState(reaction, new AnimationClip(reaction, 0.3f));
            c.AddAnyStateTransition(state).If(reaction).ToSelf();
            if (reaction != "Death")
            {
                state.AddTransition(idle).If("Idle").IfNot("isDead");
            }
        }

        foreach (var trigger in attacks.Select(a => a.animTrigger).Distinct())
        {
            c.AddTrigger(trigger);
            var clip = new ClipBuilder(trigger, 0.4f).Event(0.1f, "Check4Hit").Build();
            var state = c.AddState(trigger, clip);
            c.AddAnyStateTransition(state).If(trigger).ToSelf();
            state.AddTransition(idle).AtExitTime();
        }

        c.DefaultState = idle;
        foreach (var state in c.States)
        {
            state.AddBehaviour(recorder);
        }

        return c;
    }
}
