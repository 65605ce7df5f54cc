using System.Collections;
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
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
public sealed partial class UnitAnimator : Behaviour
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

    /// <summary>More renderers than a dressed figure has.</summary>
    private const int FigureParts = 64;
    private static readonly Wait OneSecond = Wait.Seconds(1f);
    /// <summary>
    /// Room for every part of a dressed figure, made with each copy (its own list, not the template's
    /// empty one), so the blink that ends a unit's first life finds it large enough.
    /// </summary>
    [NonSerialized]
    private readonly List<MeshRenderer> _renderers = new(FigureParts);

    // A copy makes its own routines (NonSerialized); pushes run side by side.
    [NonSerialized]
    private readonly RoutinePool<Push> _pushes = new(ahead: 4);

    [NonSerialized]
    private readonly RoutinePool<Blink> _blinks = new();

    [NonSerialized]
    private readonly RoutinePool<EffectPause> _effectPauses = new();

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

    public IEnumerator check_for_wait() => _effectPauses.Take().Begin(this);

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
    public IEnumerator FlickerCoroutine(float delayBeforeStart) => _blinks.Take().Begin(this, delayBeforeStart);

    /// <summary>The push: a velocity along the facing captured at the start, easing out over about 1/8 s.</summary>
    private Push AddForceCoroutine(float force) => _pushes.Take().Begin(this, force);

    private void ShowEffect(SceneObject? effect, float height)
    {
        if (InCombatScene && effect is not null)
        {
            Runtime.Instantiate(effect, Transform.Position + (Vector3.UnitY * height), Quaternion.Identity);
        }
    }
}
