using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>A spinner: turns its object about one axis; about y by a fixed angle per 60 Hz frame of real time, else by game time.</summary>
public sealed class rotate : Behaviour
{
    public string rotate_along = "y";
    public float speed = 10f;

    protected override void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        switch (rotate_along)
        {
            case "y":
                Turn(Vector3.UnitY, speed * FrameSteps.At60Hz(Runtime));
                break;
            case "x":
                Turn(Vector3.UnitX, speed * dt);
                break;
            case "z":
                Turn(Vector3.UnitZ, speed * dt);
                break;
            case "-x":
                Turn(Vector3.UnitX, -speed * dt);
                break;
            case "-z":
                Turn(Vector3.UnitZ, -speed * dt);
                break;
            default:
                Runtime.Log.Info("please! check your cordinate for rotating for " + Object.Name);
                break;
        }
    }

    private void Turn(Vector3 axis, float degrees) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
}
