using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// Writes the shown mission into the strip's cards each time the strip opens: each card's level
/// number, its setting's name and sky from the level catalogue, the level its button plays, and
/// the mark of a level already won. The newest unlocked level's card wears the mission's outline.
/// </summary>
public sealed class LevelCards : Behaviour
{
    /// <summary>How much of the setting's sunlight warms the foot of a card's sky, so a dark setting still reads.</summary>
    private const float ArtGlow = 0.35f;

    /// <summary>The open cards by position in the mission, 1 to 21 (entry 0 is not used).</summary>
    public LevelCardParts.OpenCard?[] open = [];

    /// <summary>The numbers on the locked cards by position.</summary>
    public Text?[] locked_numbers = [];

    public int levels_available = LevelCatalogue.Count;

    protected override void OnEnabled()
    {
        var mission = main_menu_1.mission_no;
        var first = mission * mission_sel_locking.levels_in_mission;
        var unlocked = game_data.Instance.get_level_no();
        var look = MissionLook.Of(mission);
        for (var i = 1; i <= mission_sel_locking.levels_in_mission; i++)
        {
            var level = first + i;
            if (i < locked_numbers.Length && locked_numbers[i] is { } lockedNumber)
            {
                lockedNumber.Fill(GameWord.Count, level);
            }

            if (i >= open.Length || open[i] is not { } card)
            {
                continue;
            }

            card.Number.Fill(GameWord.Count, level);
            card.Button.OnClick[0].Argument = level;
            card.ClearedMark.SetActive(level < unlocked);
            var newest = level == Math.Min(unlocked, levels_available);
            card.Button.TargetGraphic!.OutlineColor = newest ? look.Outline : UiStyle.PanelOutline;
            if (level <= levels_available)
            {
                var setting = LevelCatalogue.Layout(level).Setting;
                card.Name.Show(LevelCatalogue.NameOf(level));
                card.Art.Color = setting.Look.SkyTop;
                card.Art.GradientBottom = Rgba.Lerp(setting.Look.SkyBottom, setting.Look.SunColor, ArtGlow);
            }
        }
    }
}
