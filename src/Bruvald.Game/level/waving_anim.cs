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
            body.IsKinematic = true;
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
}
