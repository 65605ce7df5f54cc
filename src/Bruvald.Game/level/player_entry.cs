using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Level;

/// <summary>
/// One entry figure's walk-in: after a short pause it walks to the first point of the entry path,
/// waits there, then hands over to the level start-up (or does so at once when skipped).
/// </summary>
public sealed class player_entry : Behaviour, IStateHashed
{
    public const float WalkDelay = 0.6f;
    public const float WaitAfterArrival = 4f;
    public const float ArrivalDistance = 0.2f;
    public const int FramesBetweenChecks = 5;
    public const string GoParameter = "go";

    public List<SceneObject?> obj_to_dis = new();
    public SceneObject? enemy_spawner;
    public SceneObject? game_starter;
    public SceneObject? game_cam;
    public SceneObject? entry_panel;
    public List<Transform> moving_pts = new();
    public float speed = 10f;
    public int counter;
    public int current_pt;
    public bool is_moving;
    public Animator? animator;
    public Transform? current_target;

    /// <summary>The entry has been handed over.</summary>
    public bool ended;

    protected override void OnFirstFrame()
    {
        get_points();
        current_pt = 0;
        current_target = moving_pts.Count > 0 ? moving_pts[0] : null;
        InvokeLater(nameof(make_true), WalkDelay);
        animator = Object.GetComponentInChildren<Animator>();
        Face();
    }

    public void get_points()
    {
        if (Runtime.FindWithTag(class_of_trans.EntryPathTag)?.GetComponent<class_of_trans>() is { } path)
        {
            moving_pts = path.trasn;
        }
    }

    public void make_true()
    {
        animator?.SetBool(GoParameter, true);
        is_moving = current_target is not null;
    }

    public void next_pt()
    {
        if (current_pt + 1 < moving_pts.Count)
        {
            current_pt++;
            current_target = moving_pts[current_pt];
            make_true();
        }
    }

    protected override void OnFrame()
    {
        if (!is_moving || current_target is null)
        {
            return;
        }

        var here = Transform.Position;
        var there = current_target.Position;
        var step = speed * Runtime.Time.DeltaTime;
        var toGo = there - here;
        Transform.Position = toGo.Length() <= step ? there : here + (Vector3.Normalize(toGo) * step);
        Face();
        counter++;
        if (counter < FramesBetweenChecks)
        {
            return;
        }

        counter = 0;
        if (Vector3.Distance(Transform.Position, there) <= ArrivalDistance)
        {
            is_moving = false;
            animator?.SetBool(GoParameter, false);
            startGame();
        }
    }

    /// <summary>The wait after arrival, then the hand-over; a delayed call, so it goes with the figure when skipped.</summary>
    public void startGame() => InvokeLater(nameof(dis), WaitAfterArrival);

    /// <summary>The skip button: the entry ends at once, the wait after arrival with it.</summary>
    public void skip() => dis();

    /// <summary>Ends the entry: the figure goes, the start-up, spawner and game camera come.</summary>
    public void dis()
    {
        if (ended)
        {
            return;
        }

        ended = true;
        foreach (var obj in obj_to_dis)
        {
            obj?.SetActive(false);
        }

        game_starter?.SetActive(true);
        enemy_spawner?.SetActive(true);
        game_cam?.SetActive(true);
        entry_panel?.SetActive(false);
        entry_character.is_entry = false;
        Object.SetActive(false);
    }

    private void Face()
    {
        if (current_target is null)
        {
            return;
        }

        var flat = current_target.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        }
    }

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(is_moving);
        hasher.Add(ended);
        hasher.Add(current_pt);
        hasher.Add(counter);
    }
}
