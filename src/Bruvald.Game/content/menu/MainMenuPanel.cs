/*
 * Builds the main menu's object tree once, under the panels group that `MenuBuild` carries.
 * `Build` makes the header bar first, then the titles and the button column, each moved as a whole
 * by its own `curveMove`. Buttons carry no logic: each names an operation on `main_menu_1` or
 * `header_panel`, which runs when it is pressed. Two results go back to the menu component,
 * `coins_text` and `close_btn`, and the finished panel is registered with the shared focus list,
 * so `build.Menu` and `build.Header` must exist beforehand.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The main menu panel: the header bar with the coins and settings, the game's name, and on the
/// left, clear of the fighter behind, play, languages, rate, more games, share, privacy and exit.
/// </summary>
public static class MainMenuPanel
{
    /// <summary>The centre line of the menu's column, left of the screen's centre.</summary>
    public const float ColumnX = -330f;
    private const float ColumnWidth = 420f;
    /// <summary>
    /// Two buttons and the 20 between them fill the column: (420 - 20) / 2 = 200 each. `Pair`
    /// repeats that 20 in its offset, so change both together.
    /// </summary>
    private const float PairWidth = (ColumnWidth - 20f) / 2f;
    private const float HeaderHeight = 76f;

    public static readonly Rgba HeaderColour = Rgba.Hex("#05060DC0");
    public static readonly Rgba CoinColour = Rgba.Hex("#FFC83D");

    public static SceneObject Build(MenuBuild build)
    {
        var menu = build.Menu;
        var panel = UiBuilder.Group(build.Panels, "main_menu_panel");
        var header = Header(build, panel);

        // Titles and buttons sit in separate groups so that each can slide at its own speed and
        // distance.
        var titles = UiBuilder.Group(panel, "titles");
        titles.AddComponent<curveMove>().speed = 1.6f;
        UiBuilder.Label(titles, new LabelSpec
        {
            Name = "title",
            Word = GameWord.GameTitle,
            FontSize = UiStyle.TitleSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(ColumnX, 165f), Size = new(ColumnWidth + 160f, 130f) },
        });
        UiBuilder.Label(titles, new LabelSpec
        {
            Name = "tagline",
            Word = GameWord.Tagline,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(ColumnX, 240f), Size = new(ColumnWidth, 40f) },
        });

        var column = UiBuilder.Group(panel, "buttons");
        var slide = column.AddComponent<curveMove>();
        slide.speed = 1.3f;
        slide.quickSlideDistance = new Vector3(-320f, 0f, 0f);
        var play = MenuParts.Button(build, column, new MenuButton("play_button", Word_is.Play, menu, nameof(main_menu_1.play_btn_presssed)),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(ColumnX, 330f), Size = new(ColumnWidth, 96f) });
        play.Object.AddComponent<popup_scaling>().initial_scale_factor = 0.85f;
        var languages = MenuParts.Button(build, column, new MenuButton("languages_button", Word_is.languages, menu, nameof(main_menu_1.language_change)),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(ColumnX, 425f), Size = new(ColumnWidth, 64f) });
        // Paired buttons share a y and differ only in side. With a half step of (200 + 20) / 2 =
        // 110, the left centre is -330 - 110 = -440 and the right one -220, so their outer edges,
        // -540 and -120, line up with the full-width buttons.
        var rate = Pair(build, column, 500f, -1, new MenuButton("rate_button", Word_is.RateUs, menu, nameof(main_menu_1.rate_us_main_menu)));
        var more = Pair(build, column, 500f, 1, new MenuButton("more_games_button", Word_is.MoreGames, menu, nameof(main_menu_1.more_game_pressed)));
        var share = Pair(build, column, 572f, -1, new MenuButton("share_button", Word_is.Share, menu, nameof(main_menu_1.simple_share)));
        var privacy = Pair(build, column, 572f, 1, new MenuButton("privacy_button", Word_is.Privacy, menu, nameof(main_menu_1.privacy_btn)));
        var exit = MenuParts.Button(build, column, new MenuButton("exit_button", Word_is.exit, menu, nameof(main_menu_1.exit)),
            new UiPlace { Anchor = UiBuilder.Top, Offset = new(ColumnX, 650f), Size = new(ColumnWidth, 60f) });
        // Exit takes the panel palette instead of the button one, which sets it apart from the
        // choices above it.
        exit.TargetGraphic!.Color = UiStyle.Panel;
        exit.TargetGraphic.GradientBottom = UiStyle.PanelBottom;
        exit.TargetGraphic.OutlineColor = UiStyle.PanelOutline;
        menu.close_btn = exit.Object;

        // The second argument is the button that back triggers, here exit. The list follows the
        // column from top to bottom, left before right, and ends with the header's settings and
        // pack buttons; a new button has to be added here too to be reachable by keyboard or
        // gamepad.
        build.Focus.panels.Add(FocusPanel.Of(panel, exit, [play, languages, rate, more, share, privacy, exit, .. header]));
        return panel;
    }

    /// <summary>One of two buttons side by side in the column: -1 the left one, 1 the right one.</summary>
    private static Button Pair(MenuBuild build, SceneObject column, float y, int side, MenuButton element) =>
        MenuParts.Button(build, column, element, new UiPlace
        {
            Anchor = UiBuilder.Top,
            Offset = new(ColumnX + (side * (PairWidth + 20f) / 2f), y),
            Size = new(PairWidth, 60f),
        });

    /// <summary>The bar along the top: the coin balance with the pack button, and the settings.</summary>
    private static Button[] Header(MenuBuild build, SceneObject panel)
    {
        // The bar runs along the whole top edge, however wide the screen; its contents sit within the design's width.
        var header = UiBuilder.Child(panel, "header");
        // Both anchors lie on the top edge, at x 0 and 1, so the width follows the parent and a
        // `SizeDelta` of 0 adds nothing to it. The height comes from `SizeDelta` alone, and the
        // top pivot hangs the bar down from the edge.
        var along = header.AddComponent<RectTransform>();
        along.AnchorMin = Vector2.Zero;
        along.AnchorMax = new Vector2(1f, 0f);
        along.Pivot = UiBuilder.Top;
        along.SizeDelta = new Vector2(0f, HeaderHeight);
        var bar = header.AddComponent<Image>();
        bar.Color = HeaderColour;
        bar.RaycastTarget = false;
        var slide = header.AddComponent<curveMove>();
        slide.speed = 2f;
        // Y grows downwards in this layout, so the slide is exactly one bar height upwards.
        slide.quickSlideDistance = new Vector3(0f, -HeaderHeight, 0f);

        var coins = UiBuilder.Child(header, "coins");
        new UiPlace { Anchor = UiBuilder.Center, Offset = new(-430f, 0f), Size = new(330f, 54f) }.PlaceOn(coins);
        var pill = coins.AddComponent<Image>();
        pill.Color = UiStyle.Track;
        // Half the height of 54 gives the pill round ends; the coin (17 of 34) and the pack button
        // (23 of 46) become circles the same way.
        pill.CornerRadius = 27f;
        pill.OutlineColor = UiStyle.PanelOutline;
        pill.OutlineWidth = UiStyle.OutlineWidth;
        pill.RaycastTarget = false;
        var coin = UiBuilder.Child(coins, "coin");
        // Places inside the pill are measured from its ends. The coin covers 13 to 47 from the
        // left, the label starts at 60 because of its left pivot and ends at 260, and the pack
        // button covers 280 to 326 of the 330.
        new UiPlace { Anchor = new(0f, 0.5f), Offset = new(30f, 0f), Size = new(34f, 34f) }.PlaceOn(coin);
        var face = coin.AddComponent<Image>();
        face.Color = CoinColour;
        face.CornerRadius = 17f;
        face.OutlineColor = Rgba.Hex("#B8860B");
        face.OutlineWidth = 3f;
        face.RaycastTarget = false;
        build.Menu.coins_text = UiBuilder.Label(coins, new LabelSpec
        {
            Name = "coins_text",
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = UiStyle.HeadingSize * 0.7f,
            Color = CoinColour,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = new(0f, 0.5f), Offset = new(60f, 0f), Size = new(200f, 44f), Pivot = new(0f, 0.5f) },
        });
        var pack = MenuParts.Button(build, coins, new MenuButton("pack_button", GameWord.More, build.Menu, nameof(main_menu_1.nec_open)),
            new UiPlace { Anchor = new(1f, 0.5f), Offset = new(-27f, 0f), Size = new(46f, 46f) });
        pack.TargetGraphic!.CornerRadius = 23f;

        // Settings is handled by the header component, not the menu. `Header` is nullable, so the
        // scene builder fills it in before this panel is built.
        var settings = MenuParts.Button(build, header, new MenuButton("settings_button", Word_is.Settings, build.Header!, nameof(header_panel.setting_btn_pressed)),
            new UiPlace { Anchor = UiBuilder.Center, Offset = new(480f, 0f), Size = new(240f, 54f) });
        return [settings, pack];
    }
}
