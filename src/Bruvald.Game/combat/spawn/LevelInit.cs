using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// A level scene's bootstrap: applies the game settings and creates whichever shared objects the
/// scene lacks (sound player, input manager, screen manager, in-game screen, game camera), then starts the music.
/// </summary>
public sealed class LevelInit : Behaviour
{
    public const string AudioPlayerTemplate = "AudioPlayer";
    public const string InputManagerTemplate = "InputManager";
    public const string UiTemplate = "UI";
    public const string ScreenManagerTemplate = "UI_manager";
    public const string GameCameraTemplate = "GameCamera";
    public const float MusicDelay = 1f;

    public string LevelMusic = "Music";
    public string showMenuAtStart = "";
    public bool playMusic = true;
    public bool createUI;
    public bool createInputManager;
    public bool createAudioPlayer;
    public bool createGameCamera;
    public SceneObject? audioplayer;
    public GameSettings? settings;

    protected override void OnCreated()
    {
        settings = Runtime.Templates.LoadAsset<GameSettings>(GameSettings.AssetName);
        if (settings is not null)
        {
            Runtime.Time.TimeScale = settings.timeScale;
            Runtime.Time.TargetFrameRate = settings.framerate;
        }

        if (createAudioPlayer && Runtime.Services.Get<AudioPlayer>() is null)
        {
            audioplayer = Runtime.InstantiateTemplate(AudioPlayerTemplate, Vector3.Zero, Quaternion.Identity);
        }

        if (createInputManager && Runtime.Services.Get<InputManager>() is null)
        {
            Runtime.InstantiateTemplate(InputManagerTemplate);
        }

        // The screen manager outlives the level and is made once; the level's own screens are made
        // with every level, and join the manager as they are made.
        if (createUI && Runtime.Services.Get<UIManager>() is null)
        {
            Runtime.InstantiateTemplate(ScreenManagerTemplate);
        }

        if (createUI && Runtime.Services.Get<IngameGui>() is null)
        {
            Runtime.InstantiateTemplate(UiTemplate);
        }

        if (createGameCamera && Runtime.Services.Get<CameraFollow>() is null)
        {
            Runtime.InstantiateTemplate(GameCameraTemplate);
        }

        if (playMusic && createAudioPlayer)
        {
            InvokeLater(nameof(PlayMusic), MusicDelay);
        }

        if (showMenuAtStart.Length > 0)
        {
            ShowMenuAtStart();
        }
    }

    public void PlayMusic() => audioplayer?.GetComponent<AudioPlayer>()?.playMusic(LevelMusic);

    public void ShowMenuAtStart() => Runtime.Services.Get<UIManager>()?.ShowMenu(showMenuAtStart);
}
