using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Lengthens the player's health bar by a step for each Health upgrade bought for the chosen
/// fighter, so more health is seen as a longer bar. The bar grows from its left end, and at its
/// longest stays clear of the clock at the top's centre.
/// </summary>
public sealed class HealthBarLength : Behaviour
{
    /// <summary>Reference pixels a Health level above the first adds.</summary>
    public const float StepPerLevel = 36f;

    public RectTransform? bar;

    protected override void OnFirstFrame()
    {
        if (bar is null)
        {
            return;
        }

        var fighter = FighterRoster.ByNumber(game_data.Instance.get_ist_character_no()).Number;
        var width = bar.SizeDelta.X + (StepPerLevel * UpgradeLevels.Read(Runtime.Prefs, fighter).HealthSteps);
        bar.AnchoredPosition = bar.AnchoredPosition with { X = bar.AnchoredPosition.X + ((width - bar.SizeDelta.X) / 2f) };
        bar.SizeDelta = bar.SizeDelta with { X = width };
    }
}
