using System.Globalization;
using Bruvald.Engine.Templates;

namespace Bruvald.Game.Content.Level;

/// <summary>The level templates by level number: "level_1" to "level_21", built from their layouts.</summary>
public static class LevelTemplates
{
    public const int Count = LevelCatalogue.Count;

    public static string NameOf(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(TemplateLibrary templates, LayerIds layers)
    {
        foreach (var layout in LevelCatalogue.All)
        {
            templates.Register(NameOf(layout.Number), () => LevelBuilder.Build(layout, templates, layers));
        }
    }

    /// <summary>The level number to play for a selected one; levels without their own template play the first.</summary>
    public static int ForLevel(TemplateLibrary templates, int level) => templates.Contains(NameOf(level)) ? level : 1;
}
