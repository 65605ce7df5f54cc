using Bruvald.Engine.Scenes;
using Bruvald.Game.Ads;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The menu scene "main_menu": one screen of stacked panels that <see cref="main_menu_1"/>
/// switches: the main menu, languages, settings, the level selection, the fighter selection over
/// its 3D showcase, the pack panel, the exit prompts and the promotion panel; the link table and
/// the share component the buttons use; the loading screen to the level.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("links").AddComponent<links>();
        scene.Create("share").AddComponent<Share>();

        var canvas = UiBuilder.Canvas(scene, "main_menu_canvas");
        var panels = UiBuilder.Group(canvas, "content");
        UiBuilder.Backdrop(panels, UiStyle.BackdropTop, UiStyle.BackdropBottom);
        var focus = canvas.AddComponent<PanelFocus>();
        var menu = canvas.AddComponent<main_menu_1>();
        var loadingScreen = LoadingScreenBuilder.Build(scene, panels);
        var build = new MenuBuild(scene, panels, menu, loadingScreen, focus);

        menu.main_menu_panel = MainMenuPanel.Build(build);

        // The level selection is built before the fighter selection, whose back button returns to it.
        menu.level_selection_panel = LevelSelectionPanel.Build(build);
        menu.Weapon_Selection = FighterSelectionPanel.Build(build);
    }
}
