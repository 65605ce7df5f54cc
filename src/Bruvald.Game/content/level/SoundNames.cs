/*
 * Holds the table that ties each sound name to its clips, its volume and its least gap between
 * plays. It is plain data with no behaviour: a name is the key, and several names may share a clip
 * at different settings, as UiClick and ButtonStart both use ui_click at volumes 0.7 and 0.9.
 */
namespace Bruvald.Game.Content.Level;

/// <summary>The names the fight plays sounds by, and the synthesised clips behind each.</summary>
public static class SoundNames
{
    /// <summary>
    /// A constant because the name is used both as a key in the table and by StartLevelMusic as its
    /// default; sharing it keeps the two from drifting apart.
    /// </summary>
    public const string LevelMusic = "LevelMusic";
    /// <summary>
    /// Also the key of its own row in the table, so a change of the text here carries over to that
    /// row.
    /// </summary>
    public const string Victory = "Victory";

    /// <summary>(name, clips one is picked from, volume, least seconds between positioned plays)</summary>
    public static readonly (string Name, string[] Clips, float Volume, float MinGap)[] Items =
    {
        ("PunchHit", new[] { "punch_hit_1", "punch_hit_2", "punch_hit_3" }, 0.9f, 0.03f),
        ("KickHit", new[] { "kick_hit_1", "kick_hit_2" }, 0.95f, 0.03f),
        ("HeavyHit", new[] { "heavy_hit" }, 1f, 0.05f),
        ("EnemyGroundPunchHit", new[] { "heavy_hit" }, 1f, 0.05f),
        ("Swing", new[] { "swing_1", "swing_2", "swing_3" }, 0.6f, 0f),
        ("DefendHit", new[] { "block" }, 0.9f, 0.05f),
        ("CrateBreak", new[] { "crate_break" }, 1f, 0.05f),
        ("BottleBreak", new[] { "bottle_break" }, 1f, 0.05f),
        ("BatHit", new[] { "bat_hit" }, 1f, 0.03f),
        ("KnifeSlash", new[] { "knife_slash" }, 0.9f, 0.03f),
        ("Pickup", new[] { "pickup" }, 0.8f, 0f),
        ("HealthPickup", new[] { "health_pickup" }, 0.8f, 0f),
        ("Jump", new[] { "jump" }, 0.6f, 0.1f),
        ("FootStep", new[] { "footstep_1", "footstep_2", "footstep_3", "footstep_4" }, 0.5f, 0.08f),
        ("Drop", new[] { "body_fall" }, 1f, 0.1f),
        ("PlayerHurt", new[] { "player_hurt" }, 0.9f, 0.15f),
        ("EnemyHurt", new[] { "enemy_hurt_1", "enemy_hurt_2", "enemy_hurt_3" }, 0.85f, 0.15f),
        ("PlayerDeath", new[] { "player_death" }, 1f, 0f),
        ("EnemyDeath", new[] { "enemy_death" }, 1f, 0.1f),
        ("UiClick", new[] { "ui_click" }, 0.7f, 0f),
        ("ButtonStart", new[] { "ui_click" }, 0.9f, 0f),
        ("Coin", new[] { "coin" }, 0.8f, 0f),
        (LevelMusic, new[] { "music_level_1" }, 0.8f, 0f),
        (Victory, new[] { "victory" }, 0.9f, 0f),
    };
}
