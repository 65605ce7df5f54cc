using Bruvald.Engine.Audio;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Ads;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The menu scene "main_menu": one screen of stacked panels that <see cref="main_menu_1"/>
/// switches: the main menu, languages, settings, the level selection, the fighter selection over
/// its 3D showcase, the pack panel, the exit prompts and the promotion panel; the link table and
/// the share component the buttons use; the loading screen to the level; the menu's music and,
/// behind the panels, a fighter at the heavy bag.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("links").AddComponent<links>();
        scene.Create("share").AddComponent<Share>();
        var stage = MenuBackdrop.Build(scene);
        AddMusic(scene);

        var canvas = UiBuilder.Canvas(scene, "main_menu_canvas");
        var panels = UiBuilder.Group(canvas, "content");
        var focus = canvas.AddComponent<PanelFocus>();
        var menu = canvas.AddComponent<main_menu_1>();
        var header = canvas.AddComponent<header_panel>();
        var switcher = canvas.AddComponent<main_menu_canvas>();
        var loadingScreen = LoadingScreenBuilder.Build(scene, panels);
        var build = new MenuBuild(scene, panels, menu, loadingScreen, focus) { Header = header, Sound = AddClick(canvas, scene.Runtime.Audio) };

        menu.adv_panel = PromotionPanel.Build(build);
        menu.main_menu_panel = MainMenuPanel.Build(build);

        // The level selection is built before the fighter selection, whose back button returns to it.
        menu.level_selection_panel = LevelSelectionPanel.Build(build);
        menu.Weapon_Selection = FighterSelectionPanel.Build(build);
        menu.languages_panel = LanguagePanel.Build(build);
        menu.setting_menu_panel = SettingsPanel.Build(build);
        menu.nec_panel = PackPanel.Build(build);
        ExitPrompts.Build(build);

        header.main_menu_panel = menu.main_menu_panel;
        header.setting_menu_panel = menu.setting_menu_panel;
        header.adv_panel = menu.adv_panel;
        header.Weapon_Selection = menu.Weapon_Selection;
        switcher.main_menu_panel = menu.main_menu_panel;
        switcher.level_selection_panel = menu.level_selection_panel;
        switcher.character_selection_panel = menu.Weapon_Selection;
        switcher.settings_panel = menu.setting_menu_panel;

        // The fighter selection brings its own stage; the bag and its fighter step out of its way.
        var backdrop = canvas.AddComponent<BackdropStage>();
        backdrop.stage = stage;
        backdrop.hidden_while_shown = [menu.Weapon_Selection];
    }

    /// <summary>The menu's music, tagged as the level's is, so its mute toggle reaches it.</summary>
    private static void AddMusic(Scene scene)
    {
        var music = scene.Create("menu_music");
        music.Tag = waving_anim.MusicTag;
        var source = music.AddComponent<AudioSource>();
        source.Clip = scene.Runtime.Audio.GetClip(Audio.MusicLoops.MenuName);
        source.Loop = true;
        source.Volume = 0.7f;
        source.IsMusic = true;
        source.PlayOnEnable = true;
        music.AddComponent<music_sound_on_off>().source = source;
    }

    private static button_sound AddClick(Engine.Core.SceneObject canvas, AudioSystem audio)
    {
        var clicks = UiBuilder.Child(canvas, "button_sound");
        var source = clicks.AddComponent<AudioSource>();
        source.Volume = 0.7f;
        var mute = clicks.AddComponent<music_sound_on_off>();
        mute.is_music = false;
        mute.source = source;
        var sound = clicks.AddComponent<button_sound>();
        sound.source = source;
        sound.click = audio.GetClip("ui_click");
        return sound;
    }
}
