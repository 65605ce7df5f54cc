/*
 * Resolves a word to its English text from two sources: an array indexed by the vocabulary enum's
 * value, and a switch over the game's own texts. A WordKey is routed to one or the other by its
 * IsOwn flag, and a pattern such as "{0}%" can be returned raw or filled in with invariant
 * formatting. The array's length also defines how long each language's table has to be, so a word
 * added here must be added to those tables too. AllEnglish joins both sources and depends on the
 * switch covering each GameWord value.
 */
using System.Globalization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Localization;

/// <summary>The English wording of every word a text can stand for.</summary>
public static class Words
{
    /// <summary>The vocabulary's English words, in <see cref="Word_is"/> order, as the English table words them.</summary>
    private static readonly string[] Vocabulary =
    [
        "Rate US", "More Games", "Play", "Start", "Settings", "Store", "Sound", "Music", "Airstike", "Medic",
        "Coins", "Buy", "Upgrade", "Clip", "Zoom", "Damage", "Weapon Selection", "Character Selection", "Loading", "Tap To Start",
        "Game Pause", "Next", "Home", "Restart", "Exit", "Quit", "Level Failed", "Level Completed", "Rate Us For Future Updates", "Share",
        "Share Us", "100 Coins are added to your total coins", "Your Coins Are Doubled Now", "Victory", "Success", "Out of Coins", "Not Enough Coins", "Retry", "Continue", "Pack",
        "Back", "Download", "Privacy", "Options", "Reserved", "Enable", "Disable", "Level Selection", "Equip", "Equiped",
        "Grenade", "Sensitivity", "Close", "OK", "Resume", "Enemies Killed", "Headshots", "Coins Earned", "Weapon Upgrade", "Yes",
        "No", "Agree", "Get", "Rocket", "Open", "Pack 1", "Pack 3", "Pack 5", "Cluster 1", "Cluster 3",
        "Cluster 5", "Objectives", "Health", "Power", "Defence", "Unlock Level", "Locked Level", "Level", "Langauges", "Do you Enjoy the Game?",
        "ON", "OFF", "Coins Shop", "Clip Size", "Stability", "Done", "Like us On Facebook", "share this game and compete with your friends",
    ];

    /// <summary>The number of vocabulary words, the length of every language's table.</summary>
    public static int VocabularySize => Vocabulary.Length;

    /// <summary>
    /// The enum value is the array index, so value 10 gives "Coins" and the enum's order must match
    /// the array's. A value outside 0 to 87 throws IndexOutOfRangeException instead of falling back
    /// to another word.
    /// </summary>
    public static string English(Word_is word) => Vocabulary[(int)word];

    /// <summary>
    /// Returns patterns with their placeholders intact; the overload taking arguments fills them,
    /// so LevelTitle with "Level" and 3 becomes "Level 3". Since that overload runs the wording
    /// through string.Format, a literal brace in a pattern would have to be doubled. Unlike the
    /// translated OwnText switches, which answer null, an unlisted value throws here, as there is
    /// no further language to fall back on. A new GameWord needs an arm here, or enumerating
    /// AllEnglish throws when it reaches that value.
    /// </summary>
    public static string English(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "street brawler",
        GameWord.BootTip => "Chain punches and kicks into combos, and block when an enemy winds up.",
        GameWord.ConsentHeading => "Before you play",
        GameWord.ConsentBody =>
            "Bruvald is free to play and shows ads. To show and measure them, we and our ad partners " +
            "may use an identifier of this device. Your progress stays on this computer.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Main Menu",
        GameWord.SceneName => "scene \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "STREET",
        GameWord.Rooftops => "ROOFTOPS",
        GameWord.Warehouse => "WAREHOUSE",
        GameWord.Harbour => "HARBOUR",
        GameWord.Player => "PLAYER",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "PUNCH",
        GameWord.Kick => "KICK",
        GameWord.Jump => "JUMP",
        GameWord.Block => "BLOCK",
        GameWord.AlreadyRunning => "Bruvald is already running on this profile ({0}). Close that game, then start again.",
        GameWord.ProfileUnreadable => "Your saved progress could not be read, so this game starts fresh and will not save over it.",
        GameWord.Skip => "SKIP",
        GameWord.YourFighter => "Your fighter",
        GameWord.StartHint => "Clear every wave to win the level",
        GameWord.HowToFight => "How to fight",
        GameWord.ControlsHelp => "Arrows move   Z punch   X kick   Space jump   C block   Esc pause",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "PAUSE",
        GameWord.TimeTaken => "Time",
        GameWord.Balance => "Total Coins",
        GameWord.Help => "Help",
        GameWord.ShareRewardToBalance => "+100 added to your total coins",
        GameWord.CopiedToClipboard => "Copied to the clipboard",
        GameWord.YouFell => "YOU FELL",
        _ => throw new ArgumentOutOfRangeException(nameof(word), word, "Not one of the game's own texts."),
    };

    /// <summary>
    /// IsOwn has to be checked first, because the half of the key not in use holds its enum's
    /// default, which looks like a real word. A default WordKey has IsOwn false and vocabulary
    /// value 0, so it reads as "Rate US".
    /// </summary>
    public static string English(WordKey word) => word.IsOwn ? English(word.Own) : English(word.Vocabulary);

    /// <summary>A pattern's English wording with its arguments filled in, numbers written the invariant way.</summary>
    public static string English(GameWord pattern, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, English(pattern), arguments);

    /// <summary>Every English wording, vocabulary and own texts, patterns as they are.</summary>
    public static IEnumerable<string> AllEnglish() =>
        Vocabulary.Concat(Enum.GetValues<GameWord>().Select(static word => English(word)));
}
