using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Templates;

namespace Bruvald.Game.Content.Level;

/// <summary>The enemies a level can send, by their template numbers.</summary>
public enum EnemyKind
{
    Brawler = 1,
    Kicker = 2,

    /// <summary>Slow and heavy; his blows knock the fighter down.</summary>
    Heavy = 3,

    /// <summary>Blocks a good share of what comes at him.</summary>
    Blocker = 4,
}

/// <summary>Finds an enemy's template by kind ("enemy_1" to "enemy_4").</summary>
public static class EnemyTemplatesByKind
{
    public static string NameOf(EnemyKind kind) => "enemy_" + ((int)kind).ToString(CultureInfo.InvariantCulture);

    /// <summary>The template, or null when the build has no such enemy (quietly: a level without it just has fewer foes).</summary>
    public static SceneObject? Load(TemplateLibrary templates, EnemyKind kind)
    {
        var name = NameOf(kind);
        return templates.Contains(name) ? templates.Load(name) : null;
    }

    /// <summary>Letters of a mix string: B brawler, K kicker, H heavy, G guard (blocker).</summary>
    public static EnemyKind FromLetter(char letter) => letter switch
    {
        'K' => EnemyKind.Kicker,
        'H' => EnemyKind.Heavy,
        'G' => EnemyKind.Blocker,
        _ => EnemyKind.Brawler,
    };
}
