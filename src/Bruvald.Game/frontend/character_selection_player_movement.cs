using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Lets the shown fighter run off before the carousel moves on: the arrows start the run, and once
/// the fighter has reached its target the selection shows the next or the previous fighter.
/// </summary>
public sealed class character_selection_player_movement : Behaviour
{
    public const string RunFlag = "run";

    /// <summary>How close to the target counts as arrived.</summary>
    public const float ArrivedWithin = 0.2f;

    /// <summary>The arrival is checked on every this many frames.</summary>
    public const int CheckEvery = 5;

    public weapon_selection? weapon_selection_script;
    public bool is_running;
    public SceneObject? target;

    /// <summary>Where the fighter runs for the previous fighter; the other way from the next one's target.</summary>
    public SceneObject? previous_target;
    public int counter;
    public float speed = 5f;
    public bool next_or_pre;
    public Animator? animator;

    protected override void OnCreated() => animator ??= Object.GetComponentInChildren<Animator>();

    protected override void OnEnabled() => is_running = false;

    public void run_away_next() => RunOff(next: true);

    public void run_away_previous() => RunOff(next: false);

    protected override void OnFrame()
    {
        if (!is_running || Goal() is not { } goal)
        {
            return;
        }

        var position = Transform.Position;
        var to = goal.Transform.Position;
        var step = speed * Runtime.Time.DeltaTime;
        var distance = Vector3.Distance(position, to);
        Transform.Position = distance <= step ? to : position + ((to - position) / distance * step);

        counter++;
        if (counter < CheckEvery)
        {
            return;
        }

        counter = 0;
        if (Vector3.Distance(Transform.Position, to) <= ArrivedWithin)
        {
            is_running = false;
            if (next_or_pre)
            {
                weapon_selection_script?.next_weapon_btn_click();
            }
            else
            {
                weapon_selection_script?.prev_weapon_btn_click();
            }
        }
    }

    private void RunOff(bool next)
    {
        // Turned to face the way it runs: the showcase's forward for the next fighter, back the other way.
        next_or_pre = next;
        Transform.Rotation = next || previous_target is null ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        animator?.SetBool(RunFlag, true);
        is_running = true;
    }

    private SceneObject? Goal() => next_or_pre ? target : previous_target ?? target;
}
