/*
 * Fills the Text on its own object once, on the first frame, so a later change of fighter is not
 * picked up here; without a Text it does nothing.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>Writes the chosen fighter's name over the player's health bar.</summary>
public sealed class FighterNameLabel : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Fill(GameWord.FighterName, FighterRoster.ByNumber(game_data.Instance.get_ist_character_no()).DisplayName);
        }
    }
}
