/*
 * Builds the hidden pack panel and wires it to `nec_selection`, with a nested prompt for coins
 * received. OK carries three operations: `show_val` from its `MenuButton`, then `update_coins` and
 * `ok_pressed` through `Bind`.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Frontend;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>The pack panel of the coins shop, with its OK button and the notice that coins arrived.</summary>
public static class PackPanel
{
    public static SceneObject Build(MenuBuild build)
    {
        var (panel, box) = MenuParts.Modal(build, "nec_panel", new(760f, 380f), Word_is.CoinsShop);
        var pack = panel.AddComponent<nec_selection>();
        // These four references are copied from the menu as they stand now, so the main menu,
        // promotion, settings and fighter selection panels must be built earlier.
        pack.main_menu_panel = build.Menu.main_menu_panel;
        pack.adv_panel = build.Menu.adv_panel;
        pack.settings_panel = build.Menu.setting_menu_panel;
        pack.weapon_selection_panel = build.Menu.Weapon_Selection;
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "offer",
            Word = Word_is.OUtOfCoins,
            FontSize = UiStyle.BodySize * 1.2f,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -10f), Size = new(660f, 50f) },
        });
        var ok = MenuParts.Button(build, box, new MenuButton("ok_button", Word_is.Ok, pack, nameof(nec_selection.show_val)),
            new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, -70f), Size = new(MenuParts.RowButtonWidth, MenuParts.RowButtonHeight) });

        // The button reads the shown values and the balance again before it closes the panel.
        ok.Bind(build.Menu, nameof(main_menu_1.update_coins));
        ok.Bind(pack, nameof(nec_selection.ok_pressed));
        // OK is both the back action and the sole focus stop.
        build.Focus.panels.Add(FocusPanel.Of(panel, ok, ok));

        pack.recieved_coins = MenuParts.Prompt(build, "recieved_coins", Word_is.Coinsareaddedtoyourtotalcoins,
            new MenuButton("ok_button", Word_is.Ok, pack, nameof(nec_selection.recived_btn_ok)));
        // `Prompt` parents its panel to the shared group; moved under this one, it can show only
        // while the pack panel is active.
        pack.recieved_coins.Transform.SetParent(panel.Transform, keepWorld: false);
        return panel;
    }
}
