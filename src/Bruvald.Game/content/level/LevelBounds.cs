using Bruvald.Engine.Core;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// A level's camera limits along x (screen-left is +x, so MinLeft is the upper bound), handed to
/// the game camera on the level's first frame, whoever created the camera.
/// </summary>
public sealed class LevelBounds : Behaviour
{
    public float MinLeft;
    public float MaxRight;

    protected override void OnFirstFrame()
    {
        if (Runtime.Services.Get<CameraFollow>() is { } follow)
        {
            follow.MinLeft = MinLeft;
            follow.MaxRight = MaxRight;
        }
    }
}
