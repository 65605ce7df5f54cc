using Bruvald.Engine.Services;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The text asset of street names the enemies draw theirs from, one per line, read from
/// assets/text next to the executable; a short list built in keeps the health bar named without it.
/// </summary>
public static class EnemyNames
{
    public const string AssetName = EnemyActions.EnemyNamesAsset;
    public const string FileName = "EnemyNames.txt";

    public static readonly string[] BuiltIn = { "Knuckles", "Brick", "Razor", "Snake", "Tank", "Spike", "Viper", "Hammer" };

    /// <summary>The folder the desktop copies the assets to.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "text");

    public static void Register(TemplateLibrary templates, Log log, string folder) =>
        templates.RegisterAsset(AssetName, Read(folder, log));

    /// <summary>
    /// The names text from <paramref name="folder"/>; when the file is missing or unreadable, the
    /// built-in names one per line and one warning (a normal start says nothing).
    /// </summary>
    public static string Read(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Enemy names: '{path}' could not be read ({e.GetType().Name}); using {BuiltIn.Length} built-in names.");
            return string.Join('\n', BuiltIn);
        }
    }
}
