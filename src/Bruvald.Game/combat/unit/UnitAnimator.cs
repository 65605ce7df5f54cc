using System.Collections;
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Timing;
using Bruvald.Game.Content;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// The bridge between a unit's behaviours and its animated model: behaviours set parameters, push
/// and blink the unit through it; the clips' events call back into it for hit checks, effects,
/// sounds and shakes. In the boot scene fighters only show off: hits play an effect and sounds.
/// </summary>
public sealed class UnitAnimator : Behaviour
{
    public DIRECTION currentDirection = DIRECTION.Right;
    public SceneObject? DustEffectLand;
    public SceneObject? DustEffectJump;
    public SceneObject? HitEffect;
    public SceneObject? DefendEffect;
    public AudioClip? kick_sound;
    public AudioClip? hit_sound;
    public Animator? animator;
    public bool isplayer;

    [NonSerialized]
    public Scene? current_scene;

    public int scene_index;
    public AudioSource? AS;
    public bool once;

    private const float PushRate = 8f;
    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Not the boot scene: effects, sounds and projectiles work.</summary>
    private bool InCombatScene => scene_index != 0;

    /// <summary>A combat scene outside the entry walk: the behaviours may drive the model.</summary>
    private bool Live => InCombatScene && !entry_character.is_entry;

    private SceneObject? Parent => Transform.Parent?.Object;

    protected override void OnCreated()
    {
        animator ??= GetComponent<Animator>();
        isplayer = Parent?.CompareTag("Player") ?? false;
        currentDirection = DIRECTION.Right;
        current_scene = Object.Scene;
        scene_index = SceneNames.BuildIndex(current_scene?.Name ?? "");
        if (scene_index == 0 || entry_character.is_entry)
        {
            AS = GetComponentInParent<AudioSource>();
        }
    }

    public void SetAnimatorTrigger(string triggerName)
    {
        if (Live)
        {
            animator?.SetTrigger(triggerName);
        }
    }

    public void SetAnimatorBool(string name, bool state)
    {
        if (Live)
        {
            animator?.SetBool(name, state);
        }
    }

    public void SetAnimatorFloat(string name, float value)
    {
        if (Live)
        {
            animator?.SetFloat(name, value);
        }
    }

    public void SetDirection(DIRECTION dir)
    {
        if (Live)
        {
            currentDirection = dir;
        }
    }

    public void Ready()
    {
        if (!Live)
        {
            return;
        }

        if (isplayer)
        {
            Parent?.GetComponent<PlayerCombat>()?.Ready();
        }
        else
        {
            Parent?.GetComponent<EnemyAI>()?.Ready();
        }
    }

    public void Check4Hit()
    {
        if (InCombatScene)
        {
            var parent = Parent;
            if (isplayer)
            {
                if (parent?.GetComponent<PlayerCombat>() is { } combat)
                {
                    combat.CheckForHit();
                }
                else
                {
                    Runtime.Log.Error($"No player combat component found on the parent object '{parent?.Name}'.");
                }
            }
            else if (parent?.GetComponent<EnemyAI>() is { } enemy)
            {
                enemy.CheckForHit();
            }
            else
            {
                Runtime.Log.Error($"No enemy AI component found on the parent object '{parent?.Name}'.");
            }

            return;
        }

        // The boot scene's showcase: one hit effect per second at most, the kick sound on every blow.
        if (animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName("gp") && !once)
        {
            if (HitEffect is not null)
            {
                Runtime.Instantiate(HitEffect, Transform.Position, Quaternion.Identity);
            }

            if (hit_sound is not null)
            {
                AS?.PlayOneShot(hit_sound);
            }

            once = true;
        }

        if (kick_sound is not null)
        {
            AS?.PlayOneShot(kick_sound);
        }

        StartRoutine(check_for_wait());
    }

    public IEnumerator check_for_wait()
    {
        yield return OneSecond;
        once = false;
    }

    public void ShowHitEffect() => ShowEffect(HitEffect, 1.6f);

    public void ShowDefendEffect() => ShowEffect(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, 0.13f);

    public void PlaySFX(string sfxName)
    {
        if (InCombatScene)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);
        }
    }

    public void AddForce(float force)
    {
        if (Live)
        {
            StartRoutine(AddForceCoroutine(force));
        }
    }

    public void CamShake(float intensity)
    {
        if (Live)
        {
            Combat.CamShake.OfMainCamera(Runtime)?.Shake(intensity);
        }
    }

    public void SpawnProjectile(string name)
    {
        if (!InCombatScene)
        {
            return;
        }

        var copy = Runtime.InstantiateTemplate(name);
        if (copy is null || Parent?.GetComponent<PlayerCombat>() is not { } player)
        {
            return;
        }

        if (copy.GetComponent<Projectile>() is { } projectile)
        {
            projectile.direction = player.currentDirection;
            if (player.GetCurrentWeapon() is { } weapon)
            {
                projectile.SetDamage(weapon.damageObject);
            }
        }

        if (player.weaponBone is { } bone)
        {
            var marker = bone.Object.GetComponentInChildren<ProjectileSpawnPos>();
            copy.Transform.Position = marker?.Transform.Position ?? bone.Position;
        }
    }

    public void ShowIngamePanel() => Parent?.GetComponent<PlayerCombat>()?.ShowIngameGui();

    /// <summary>Blinks the unit for 2 s, faster and faster, then removes it.</summary>
    public IEnumerator FlickerCoroutine(float delayBeforeStart)
    {
        yield return Wait.Seconds(delayBeforeStart);
        _renderers.Clear();
        Object.GetComponentsInChildren(_renderers, includeInactive: true);
        var unit = Parent ?? Object;
        if (_renderers.Count == 0)
        {
            Runtime.Destroy(unit);
            yield break;
        }

        var t = 0f;
        while (t < 1f)
        {
            var speed = MathUtilities.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
            var shown = MathF.Sin((float)Runtime.Time.Time * speed) > 0f;
            foreach (var renderer in _renderers)
            {
                renderer.Visible = shown;
            }

            t += Runtime.Time.DeltaTime * 0.5f;
            yield return null;
        }

        foreach (var renderer in _renderers)
        {
            renderer.Visible = false;
        }

        Runtime.Destroy(unit);
    }

    /// <summary>The push: a velocity along the facing captured at the start, easing out over about 1/8 s.</summary>
    private IEnumerator AddForceCoroutine(float force)
    {
        var startDirection = (int)currentDirection;
        var body = Parent?.GetComponent<RigidBody>();
        var t = 0f;
        while (t < 1f)
        {
            yield return Wait.NextPhysicsStep;
            if (body is not null)
            {
                var speed = MathUtilities.Lerp(force, body.Velocity.Y, MathUtilities.Sinerp(0f, 1f, t));
                body.Velocity = new Vector3(startDirection * speed, 0f, 0f);
            }

            t += Runtime.Time.FixedStep * PushRate;
            yield return null;
        }
    }

    private void ShowEffect(SceneObject? effect, float height)
    {
        if (InCombatScene && effect is not null)
        {
            Runtime.Instantiate(effect, Transform.Position + (Vector3.UnitY * height), Quaternion.Identity);
        }
    }
}
