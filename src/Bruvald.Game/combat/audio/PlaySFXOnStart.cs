using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>Plays a named sound at its object on the object's first frame (effects carry one).</summary>
public sealed class PlaySFXOnStart : Behaviour
{
    public string sfx = "";

    protected override void OnFirstFrame() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position, Transform);
}
