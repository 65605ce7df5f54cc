using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>The one entry point for named sound effects and music: the sound player that registered last.</summary>
public static class GlobalAudioPlayer
{
    public static AudioPlayer? audioPlayer
    {
        get => GameState.Current.AudioPlayer;
        set => GameState.Current.AudioPlayer = value;
    }

    public static void PlaySFX(string sfxName)
    {
        if (Live() is { } player && sfxName.Length > 0)
        {
            player.playSFX(sfxName);
        }
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (Live() is { } player && sfxName.Length > 0)
        {
            player.playSFXAtPosition(sfxName, position);
        }
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        if (Live() is { } player && sfxName.Length > 0)
        {
            player.playSFXAtPosition(sfxName, position, parent);
        }
    }

    public static void PlayMusic(string musicName) => Live()?.playMusic(musicName);

    // A destroyed player stays registered; calls on it do nothing.
    private static AudioPlayer? Live() => audioPlayer is { IsAlive: true } player ? player : null;
}
