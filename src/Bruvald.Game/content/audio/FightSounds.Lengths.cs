using System.Collections.Frozen;

namespace Bruvald.Game.Content.Audio;

public static partial class FightSounds
{
    /// <summary>
    /// How many samples each recipe makes, so a clip's length is known before its samples. A test
    /// makes every sound and checks this table; when a recipe changes, its failure prints the new table.
    /// </summary>
    public static FrozenDictionary<string, int> SampleCounts { get; } = new Dictionary<string, int>
    {
        ["punch_hit_1"] = 7938,
        ["swing_1"] = 8770,
        ["enemy_hurt_1"] = 12691,
        ["punch_hit_2"] = 7938,
        ["swing_2"] = 10951,
        ["enemy_hurt_2"] = 10933,
        ["punch_hit_3"] = 7937,
        ["swing_3"] = 13154,
        ["enemy_hurt_3"] = 13577,
        ["kick_hit_1"] = 11465,
        ["kick_hit_2"] = 11466,
        ["footstep_1"] = 4179,
        ["footstep_2"] = 4175,
        ["footstep_3"] = 4175,
        ["footstep_4"] = 4177,
        ["heavy_hit"] = 19845,
        ["block"] = 5288,
        ["crate_break"] = 19836,
        ["bottle_break"] = 31941,
        ["bat_hit"] = 12346,
        ["knife_slash"] = 16756,
        ["pickup"] = 8379,
        ["health_pickup"] = 36601,
        ["jump"] = 6992,
        ["land"] = 7056,
        ["body_fall"] = 20723,
        ["player_hurt"] = 14546,
        ["player_death"] = 50709,
        ["enemy_death"] = 37139,
        ["ui_click"] = 1321,
        ["coin"] = 20727,
        ["victory"] = 59976,
        ["music_level_1"] = 1323000,
        ["music_menu"] = 940800,
    }.ToFrozenDictionary(StringComparer.Ordinal);
}
