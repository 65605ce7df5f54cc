/*
 * Builds the four exit prompts and stores each in the main menu's matching field, through which
 * the menu can reach it later. Buttons name their handler with nameof, so renaming a handler in
 * main_menu_1 without updating this code fails at compile time and not on a click.
 */
using Bruvald.Game.Frontend;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>The exit flow's prompts: the rating question, the rate pop-up and the two share prompts.</summary>
public static class ExitPrompts
{
    public static void Build(MenuBuild build)
    {
        var menu = build.Menu;
        // Both answers go to the same handler and differ in the last argument alone: 1 for yes, 0
        // for no.
        menu.want_to_rate = MenuParts.Prompt(build, "want_to_rate", Word_is.DoYouEnjoytheGame,
            new MenuButton("yes_button", Word_is.Yes, menu, nameof(main_menu_1.yes_or_no), 1),
            new MenuButton("no_button", Word_is.No, menu, nameof(main_menu_1.yes_or_no), 0));
        menu.rate_us_panel = MenuParts.Prompt(build, "rate_us_panel", Word_is.RateUsForFutureUpdates,
            new MenuButton("rate_button", Word_is.RateUs, menu, nameof(main_menu_1.rate_us_main_menu)),
            new MenuButton("close_button", Word_is.close, menu, nameof(main_menu_1.close_btn_rate_us)));
        menu.share_panel = MenuParts.Prompt(build, "share_panel", Word_is.ShareThisGameWithYourFriends,
            new MenuButton("share_button", Word_is.ShareUs, menu, nameof(main_menu_1.share_btn_pressed)),
            new MenuButton("close_button", Word_is.close, menu, nameof(main_menu_1.close_btn_share_us)));
        // Unlike share_panel, this one offers more games and a quit button; the two are separate
        // fields with near-identical names, so take care which one is meant.
        menu.share_panal1 = MenuParts.Prompt(build, "share_panal1", Word_is.ShareThisGameWithYourFriends,
            new MenuButton("share_button", Word_is.Share, menu, nameof(main_menu_1.share_btn_pressed)),
            new MenuButton("more_games_button", Word_is.MoreGames, menu, nameof(main_menu_1.more_game_pressed_1)),
            new MenuButton("quit_button", Word_is.quit, menu, nameof(main_menu_1.close_share_btn)));
    }
}
