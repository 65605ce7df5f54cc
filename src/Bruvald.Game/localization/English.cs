/*
 * Supplies the English wording in two ways. Vocabulary holds the menu words by position, with no
 * key beside them, so a word's index is its only identity and the numbered remarks in the list
 * help to check it. OwnText handles the game's own texts by passing the GameWord on to
 * Words.English, so that wording is edited there and not here.
 */
namespace Bruvald.Game.Localization;

/// <summary>The English table, language number 1. Its words are the designed wording of the menus and panels, spelled right.</summary>
public sealed partial class English : LanguageTable<English>
{
    public const int Number = 1;

    /// <summary>The vocabulary in English, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "Rate US", // 0
        "More Games",
        "Play",
        "Start",
        "Settings",
        "Store",
        "Sound",
        "Music",
        "Airstrike",
        "Medic",
        "Coins", // 10
        "Buy",
        "Upgrade",
        "Clip",
        "Zoom",
        "Damage",
        "Weapon Selection",
        "Character Selection",
        "Loading",
        "Tap To Start",
        "Game Pause", // 20
        "Next",
        "Home",
        "Restart",
        "Exit",
        "Quit",
        "Level Failed",
        "Level Completed",
        "Rate Us For Future Updates",
        "Share",
        "Share Us", // 30
        "100 Coins are added to your total coins",
        "Your Coins Are Doubled Now",
        "Victory",
        "Success",
        "Out of Coins",
        "Not Enough Coins",
        "Retry",
        "Continue",
        "Pack",
        "Back", // 40
        "Download",
        "Privacy",
        "Options",
        "Reserved",
        "Enable",
        "Disable",
        "Level Selection",
        "Equip",
        "Equipped",
        "Grenade", // 50
        "Sensitivity",
        "Close",
        "OK",
        "Resume",
        "Enemies Killed",
        "Headshots",
        "Coins Earned",
        "Weapon Upgrade",
        "Yes",
        "No", // 60
        "Agree",
        "Get",
        "Rocket",
        "Open",
        "Pack 1",
        "Pack 3",
        "Pack 5",
        "Cluster 1",
        "Cluster 3",
        "Cluster 5", // 70
        "Objectives",
        "Health",
        "Power",
        "Defence",
        "Unlock Level",
        "Locked Level",
        "Level",
        "Languages",
        "Do you Enjoy the Game?",
        "ON", // 80
        "OFF",
        "Coins Shop",
        "Clip Size",
        "Stability",
        "Done",
        "Like us On Facebook",
        "share this game and compete with your friends",
    ];

    /// <summary>
    /// Hands the base class the one static list, so the table and direct readers of Vocabulary see
    /// the same words. A new word belongs at the end, as entry 88, with its translation at the same
    /// index in the Chinese list; placed after "Play" (2), it would turn "Start" from 3 into 4 and
    /// shift the rest.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
