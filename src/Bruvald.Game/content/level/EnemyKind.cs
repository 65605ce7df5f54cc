using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Templates;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The kinds of enemy, the one way the roster, the templates and the levels name them. The value
/// is the number in the kind's template name ("enemy_1" to "enemy_4").
/// </summary>
public enum EnemyKind
{
    /// <summary>Throws hands in order.</summary>
    Brawler = 1,

    /// <summary>A kickboxer: kicks fast from far.</summary>
    Kicker = 2,

    /// <summary>A bruiser, slow and heavy; his big blows knock the fighter down.</summary>
    Heavy = 3,

    /// <summary>A riot guard: blocks a good share of what comes at him and shoves through a guard.</summary>
    Blocker = 4,
}

/// <summary>How a kind is written in a template name and in a level's mix of letters.</summary>
public static class EnemyKinds
{
    /// <summary>Every kind, in template order.</summary>
    public static readonly IReadOnlyList<EnemyKind> All = Enum.GetValues<EnemyKind>();

    /// <summary>The kind's template, "enemy_" and its number; a value that names no kind is an error.</summary>
    public static string TemplateName(this EnemyKind kind) =>
        "enemy_" + ((int)Known(kind)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind's letter in a level's mix: B brawler, K kicker, H heavy, G guard (the blocker).</summary>
    public static char Letter(this EnemyKind kind) => kind switch
    {
        EnemyKind.Brawler => 'B',
        EnemyKind.Kicker => 'K',
        EnemyKind.Heavy => 'H',
        EnemyKind.Blocker => 'G',
        _ => throw Unknown(kind),
    };

    /// <summary>The kind a mix letter names; a letter that names no kind is an error, not a brawler.</summary>
    public static EnemyKind FromLetter(char letter)
    {
        foreach (var kind in All)
        {
            if (kind.Letter() == letter)
            {
                return kind;
            }
        }

        throw new FormatException($"'{letter}' names no enemy kind; a mix is written with {string.Concat(All.Select(Letter))}.");
    }

    /// <summary>The kinds of a mix, one letter each, in order; an empty mix is an error too.</summary>
    public static EnemyKind[] Mix(string letters) =>
        letters.Length > 0 ? letters.Select(FromLetter).ToArray() : throw new FormatException("An enemy mix needs at least one letter.");

    private static EnemyKind Known(EnemyKind kind) => Enum.IsDefined(kind) ? kind : throw Unknown(kind);

    private static ArgumentOutOfRangeException Unknown(EnemyKind kind) => new(nameof(kind), kind, "No enemy kind has this number.");
}

/// <summary>Finds an enemy's template by kind.</summary>
public static class EnemyTemplatesByKind
{
    /// <summary>The kind's template; a build without it is broken, so its absence is an error.</summary>
    public static SceneObject Load(TemplateLibrary templates, EnemyKind kind)
    {
        var name = kind.TemplateName();
        return templates.Contains(name) && templates.Load(name) is { } template
            ? template
            : throw new InvalidOperationException($"No enemy template '{name}' for the {kind} is registered.");
    }
}
