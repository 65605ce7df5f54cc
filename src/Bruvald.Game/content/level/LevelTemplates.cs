using System.Globalization;
using Bruvald.Engine.Templates;

namespace Bruvald.Game.Content.Level;

/// <summary>The level templates by level number: "level_1" and on.</summary>
public static class LevelTemplates
{
    public const int Count = 1;

    public static string NameOf(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(TemplateLibrary templates, LayerIds layers)
    {
        templates.Register(NameOf(1), () => StreetLevelTemplate.Build(templates, layers));
    }

    /// <summary>The template to play for a level number; levels without their own template play the first.</summary>
    public static string ForLevel(TemplateLibrary templates, int level) => templates.Contains(NameOf(level)) ? NameOf(level) : NameOf(1);
}
