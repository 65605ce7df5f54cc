namespace Bruvald.Game.Localization;

public sealed partial class English
{
    /// <summary>The game's own texts in English: their designed wording.</summary>
    public static string? OwnText(GameWord word) => Words.English(word);
}
