using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Combat;

/// <summary>A target that records every attack that reaches it.</summary>
internal sealed class TargetDummy : Behaviour, IDamagable<DamageObject>
{
    public readonly List<DamageObject> Hits = new();

    public void Hit(DamageObject DO) => Hits.Add(DO);
}

/// <summary>
/// The real level scene with a chosen fighter, driven by the keyboard through the input manager,
/// plus helpers to place targets and attackers next to the fighter.
/// </summary>
internal sealed class Arena : IDisposable
{
    public Arena(int fighter = 1)
    {
        Game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.set_ist_character_no(fighter);
        game_data.Instance.level_no = 1;
        Game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        Game.RunUntil(() => Game.SceneName == SceneNames.Level, 5, "level scene");

        // No waves here: the arena holds only what a test places (in the game the entry starts them).
        Game.StartTheFight(waves: false);

        // Let the fighter land on the road and settle.
        Game.RunFrames(30);
        Fighter = Game.Runtime.FindWithTag("Player") ?? throw new InvalidOperationException("no fighter");
        Combat = Fighter.GetComponent<PlayerCombat>()!;
        Movement = Fighter.GetComponent<PlayerMovement>()!;
        State = Fighter.GetComponent<UnitState>()!;
        Health = Fighter.GetComponent<HealthSystem>()!;
    }

    public TestGame Game { get; }

    public SceneObject Fighter { get; }

    public PlayerCombat Combat { get; }

    public PlayerMovement Movement { get; }

    public UnitState State { get; }

    public HealthSystem Health { get; }

    public UNITSTATE Now => State.currentState;

    public float Clock => (float)Game.Runtime.Time.Time;

    /// <summary>A damageable box on the enemy layer, <paramref name="ahead"/> metres in front of the fighter (it faces −x at the start).</summary>
    public TargetDummy PlaceTarget(float ahead, string tag = "Enemy")
    {
        var position = Fighter.Transform.Position - (Vector3.UnitX * ahead);
        var obj = Game.Runtime.Spawn("dummy");
        obj.Tag = tag;
        obj.Layer = Game.Runtime.Layers.IndexOf("Enemy");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.8f, 0.6f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        return obj.AddComponent<TargetDummy>();
    }

    /// <summary>An attacker standing at a world x, for hits on the fighter.</summary>
    public SceneObject PlaceAttacker(float x)
    {
        var obj = Game.Runtime.Spawn("attacker");
        obj.Transform.Position = new Vector3(x, 0f, Fighter.Transform.Position.Z);
        return obj;
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Tests make their blows through the arena they fight in, beside its other helpers.")]
    public DamageObject Blow(SceneObject attacker, int damage = 1, bool knockDown = false, bool unblockable = false) =>
        new(damage, attacker) { knockDown = knockDown, DefenceOverride = unblockable, hitSFX = "PunchHit" };

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(Key key)
    {
        Game.Runtime.Input.SetKey(key, true);
        Game.Host.Frame();
        Game.Runtime.Input.SetKey(key, false);
        Game.Host.Frame();
    }

    public void Hold(Key key, int frames)
    {
        Game.Runtime.Input.SetKey(key, true);
        Game.RunFrames(frames);
        Game.Runtime.Input.SetKey(key, false);
    }

    public int RunUntil(Func<bool> condition, int maxFrames, string what) => Game.RunUntil(condition, maxFrames, what);

    public void RunSeconds(float seconds) => Game.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Game.Dispose();
}
