namespace Bruvald.Game.Combat;

/// <summary>The settings record loaded by name "GameSettings": game-time scale, frame rate and volumes.</summary>
public sealed class GameSettings
{
    public const string AssetName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
}
