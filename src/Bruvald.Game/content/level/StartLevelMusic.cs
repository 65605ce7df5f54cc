using Bruvald.Engine.Core;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Level;

/// <summary>Starts the level's music on the level scene's first frame.</summary>
public sealed class StartLevelMusic : Behaviour
{
    public string music = SoundNames.LevelMusic;

    protected override void OnFirstFrame() => GlobalAudioPlayer.PlayMusic(music);
}
