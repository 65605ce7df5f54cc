using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Level;

/// <summary>
/// The level's screen. For now: the in-game panel that hits bring back and kick chains hide, the
/// result panel shown when the level ends with its restart and home buttons; the rest of the
/// level-end flow is built on it.
/// </summary>
public sealed class IngameGui : Behaviour
{
    public static string WonText => Words.English(Word_is.LevelCompleted);

    public static string LostText => Words.English(Word_is.LevelFailed);

    public SceneObject? in_game_panel;
    public SceneObject? result_panel;
    public Text? result_text;

    /// <summary>The scene's loading screen; found in the scene when not set.</summary>
    public SceneObject? loading_panel;

    /// <summary>Null while the level runs; then whether it was won.</summary>
    public bool? result;

    protected override void OnFirstFrame() => loading_panel ??= FindLoadingScreen();

    public void restart_btn_pressed() => LeaveThrough("start_loading_loaded", null);

    public void home_btn_pressed() => LeaveThrough("start_loading", "main_menu");

    public void ActivateInGamePanel() => in_game_panel?.SetActive(true);

    public void DeactivateInGamePanel() => in_game_panel?.SetActive(false);

    public void game_ended(bool won)
    {
        result = won;
        in_game_panel?.SetActive(false);
        result_text?.Show(won ? Word_is.LevelCompleted : Word_is.LevelFailed);

        result_panel?.SetActive(true);
    }

    private void LeaveThrough(string operation, string? scene)
    {
        Runtime.Time.TimeScale = 1f;
        loading_panel ??= FindLoadingScreen();
        if (loading_panel is null)
        {
            Runtime.Log.Error("The level has no loading screen to leave through.");
            return;
        }

        loading_panel.SetActive(true);
        if (scene is null)
        {
            loading_panel.SendMessage(operation, requireReceiver: true);
        }
        else
        {
            loading_panel.SendMessage(operation, scene, requireReceiver: true);
        }
    }

    /// <summary>The loading screen waits inactive somewhere in the scene.</summary>
    private SceneObject? FindLoadingScreen()
    {
        foreach (var root in Runtime.Scenes.ActiveScene.Roots)
        {
            if (root.GetComponentInChildren<loading_text>(includeInactive: true) is { } screen)
            {
                return screen.Object;
            }
        }

        return null;
    }
}
