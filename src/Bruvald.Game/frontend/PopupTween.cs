/*
 * Grows an element's uniform scale toward a final size, stepped each frame by CurveTween. Restart
 * sets the starting scale and progress and, in sound mode, plays the hit sound and takes its
 * length as the duration. AfterStep runs once progress has moved, and there each sealed class
 * spawns the sound's effect and shows the next objects at its own progress marks.
 */
using System.Numerics;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// A pop-up: the element's uniform scale grows from <c>initial_scale_factor</c> to
/// <c>final_scale_factor</c>. In sound mode the pop lasts as long as its hit sound.
/// </summary>
public abstract class PopupTween : CurveTween
{
    public float initial_scale_factor = 0.5f;
    public float final_scale_factor = 1f;
    public bool is_sound_depended;
    public AudioClip? hit_sound;
    public AudioSource? sound_player;
    public float sound_time = 1f;
    public SceneObject? sound_end_effect;

    protected override float PausedStep => 0.03f;

    protected override bool PausedUsesRawProgress => false;

    /// <summary>
    /// While sound mode stays on, progress reaches 1 after sound_time seconds; with a 2-second
    /// sound the 0.3 mark falls at 0.6 seconds.
    /// </summary>
    protected override float RunningStep => is_sound_depended ? Runtime.Time.DeltaTime / sound_time : base.RunningStep;

    protected override void Restart()
    {
        Transform.LocalScale = new Vector3(initial_scale_factor);
        incrementStep = 0f;
        if (is_sound_depended)
        {
            sound_player ??= GetComponent<AudioSource>();
            if (hit_sound is not null)
            {
                sound_player?.PlayOneShot(hit_sound);
                // The floor keeps RunningStep from dividing by zero on a zero-length clip.
                sound_time = MathF.Max(hit_sound.Length, 1e-3f);
            }
        }
    }

    protected override void Blend(float fraction)
    {
        // Starts from the current scale, so steps compound: from 0.5 toward 1, two fractions of
        // 0.5 give 0.75, then 0.875.
        var scale = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(scale + ((final_scale_factor - scale) * fraction));
    }
}

/// <summary>Pops its element in; shows <c>next_obj</c> once at the end.</summary>
public sealed class popup_scaling : PopupTween
{
    public float instantiate_z_pos = -22f;

    protected override void AfterStep()
    {
        if (is_sound_depended && incrementStep >= 0.3f && !once)
        {
            if (hit_sound is not null)
            {
                sound_player?.PlayOneShot(hit_sound);
            }

            if (sound_end_effect is not null)
            {
                var p = Transform.Position;
                Runtime.Instantiate(sound_end_effect, new Vector3(p.X, p.Y, instantiate_z_pos));
            }

            // Keeps this block from running again; the remaining progress advances by speed, and
            // later restarts skip the sound.
            is_sound_depended = false;
        }

        if (incrementStep >= 1f && !once)
        {
            // Restart leaves this set, so a later enable replays the growth without showing
            // next_obj again.
            once = true;
            ShowNext(true);
        }
    }
}

/// <summary>Pops its element in; shows <c>next_obj</c> once half-way.</summary>
public sealed class popup_scaling_disable : PopupTween
{
    public float instantiate_x_pos = -22f;
    public float instantiate_y_pos = -22f;
    public float instantiate_z_pos = -22f;

    private bool _shown;

    protected override void Restart()
    {
        base.Restart();
        // Cleared here, unlike once, so each replay shows next_obj again but does not spawn the
        // effect again.
        _shown = false;
    }

    protected override void AfterStep()
    {
        if (is_sound_depended && incrementStep >= 0.3f && !once)
        {
            once = true;
            if (sound_end_effect is not null)
            {
                Runtime.Instantiate(sound_end_effect, new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos), Quaternion.Identity);
            }
        }

        if (incrementStep >= 0.5f && !_shown)
        {
            _shown = true;
            ShowNext(true);
        }
    }
}
