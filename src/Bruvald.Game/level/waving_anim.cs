using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Level;

/// <summary>
/// The fighter's victory: the fight stops for it, the figure turns to the camera's mark and
/// celebrates, the level music gives way to the victory sound and the camera slowly zooms in.
/// </summary>
public sealed class waving_anim : Behaviour, IStateHashed
{
    public const string MusicTag = "ingamemusic";
    public const string LookAtTag = "MC_gb";
    public const float ZoomTarget = 9f;

    /// <summary>The child that turns to face the camera's mark.</summary>
    public SceneObject? chil_obj;
    public bool win;

    // How far above and below the fighter's feet the ground under the pose is looked for.
    private const float GroundProbeLift = 0.5f;
    private const float GroundProbeDepth = 12f;

    private Camera? _camera;

    protected override void OnFirstFrame() => win = false;

    public void game_end()
    {
        Runtime.FindWithTag(MusicTag)?.SendMessage("stop_ingame_play_vic");
        Disable<PlayerMovement>();
        Disable<PlayerCombat>();
        Disable<HealthSystem>();
        Object.GetComponentInChildren<Animator>()?.SetTrigger(AnimatorParams.Win);
        win = true;
        if (chil_obj is not null && Runtime.FindWithTag(LookAtTag) is { } mark)
        {
            var flat = mark.Transform.Position - chil_obj.Transform.Position;
            flat.Y = 0f;
            if (flat.LengthSquared() > 1e-6f)
            {
                chil_obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
            }
        }

        if (GetComponent<RigidBody>() is { } body)
        {
            // A kinematic body keeps the velocity it had and nothing slows it any more: the pose
            // stands still, on the ground, where the last blow left the fighter, rather than walking
            // on out of the level or hanging in the air of a jump it no longer finishes.
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            StandOnTheGround();
        }

        _camera = Runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();

        // The zoom narrows the view on the middle of the screen: the camera leaves the level's
        // limits to centre on the fighter, even at the level's end.
        if (_camera?.Object.GetComponentInParent<CameraFollow>() is { } follow)
        {
            follow.MaxRight = float.NegativeInfinity;
            follow.MinLeft = float.PositiveInfinity;
        }
    }

    protected override void OnFrame()
    {
        if (!win || _camera is null)
        {
            return;
        }

        var fov = _camera.FieldOfView;
        _camera.FieldOfView = fov + ((ZoomTarget - fov) * MathF.Min(1f, Runtime.Time.DeltaTime));
        if (_camera.FieldOfView == 10f)
        {
            win = false;
        }
    }

    private void Disable<T>()
        where T : Behaviour
    {
        if (GetComponent<T>() is { } behaviour)
        {
            behaviour.Enabled = false;
        }
    }

    public void AddToHash(ref StateHasher hasher) => hasher.Add(win);

    private void StandOnTheGround()
    {
        var ground = GetComponent<PlayerMovement>()?.CollisionLayer ?? -1;
        var from = Transform.Position + (Vector3.UnitY * GroundProbeLift);
        if (ground != -1 && Runtime.Physics.Raycast(from, -Vector3.UnitY, GroundProbeDepth, ground, out var hit))
        {
            Transform.Position = Transform.Position with { Y = hit.Point.Y };
        }
    }
}
