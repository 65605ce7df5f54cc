/*
 * Builds the language chooser as a modal box holding a grid of buttons, one per entry in
 * LanguageNames, and enters it in the menu's focus list; a click sends the language's number to
 * main_menu_1.language_selection_panel.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Menu;

/// <summary>The language panel: nine buttons, each naming its language in that language.</summary>
public static class LanguagePanel
{
    private const int Columns = 3;
    private static readonly Vector2 Cell = new(320f, 78f);
    private const float Gap = 24f;

    public static SceneObject Build(MenuBuild build)
    {
        var (panel, box) = MenuParts.Modal(build, "languages_panel", new(1060f, 440f), GameWord.ChooseLanguage);
        var buttons = new Button[LanguageNames.Count];
        for (var n = 1; n <= LanguageNames.Count; n++)
        {
            // Numbers start at 1, so one is taken off before dividing: n = 6 gives row 1, column
            // 2, placed at x = 344, y = 262.
            var row = (n - 1) / Columns;
            var column = (n - 1) % Columns;
            var button = MenuParts.Button(build, box,
                new MenuButton("language_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), GameWord.LanguageName, build.Menu, nameof(main_menu_1.language_selection_panel), n),
                new UiPlace
                {
                    Anchor = UiBuilder.Top,
                    Offset = new((column - 1) * (Cell.X + Gap), 160f + (row * (Cell.Y + Gap))),
                    Size = Cell,
                });
            // The caption's word takes the language's name as its argument, so it is filled once
            // the button exists.
            MenuParts.CaptionOf(button).Fill(GameWord.LanguageName, LanguageNames.Of(n));
            buttons[n - 1] = button;
        }

        build.Focus.panels.Add(FocusPanel.Of(panel, null, buttons));
        return panel;
    }
}
