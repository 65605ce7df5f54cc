using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Lengthens the player's health bar as far as the bought Health upgrades raise the chosen
/// fighter's health, so more health is seen as a longer bar. The bar grows from its left end.
/// </summary>
public sealed class HealthBarLength : Behaviour
{
    public RectTransform? bar;

    protected override void OnFirstFrame()
    {
        if (bar is null)
        {
            return;
        }

        var kit = FighterRoster.ByNumber(game_data.Instance.get_ist_character_no());
        var upgraded = UpgradeLevels.Read(Runtime.Prefs, kit.Number).MaxHp(kit.MaxHp);
        var width = bar.SizeDelta.X * upgraded / kit.MaxHp;
        bar.AnchoredPosition = bar.AnchoredPosition with { X = bar.AnchoredPosition.X + ((width - bar.SizeDelta.X) / 2f) };
        bar.SizeDelta = bar.SizeDelta with { X = width };
    }
}
