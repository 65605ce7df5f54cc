using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Level;

/// <summary>
/// The level's screen. For now: the in-game panel that hits bring back and kick chains hide, and
/// the result panel shown when the level ends; the rest of the level-end flow is built on it.
/// </summary>
public sealed class IngameGui : Behaviour
{
    public const string WonText = "Level Completed";
    public const string LostText = "Level Failed";

    public SceneObject? in_game_panel;
    public SceneObject? result_panel;
    public Text? result_text;

    /// <summary>Null while the level runs; then whether it was won.</summary>
    public bool? result;

    public void ActivateInGamePanel() => in_game_panel?.SetActive(true);

    public void DeactivateInGamePanel() => in_game_panel?.SetActive(false);

    public void game_ended(bool won)
    {
        result = won;
        in_game_panel?.SetActive(false);
        if (result_text is not null)
        {
            result_text.Value = won ? WonText : LostText;
        }

        result_panel?.SetActive(true);
    }
}
