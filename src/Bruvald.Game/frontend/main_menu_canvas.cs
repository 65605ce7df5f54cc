using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>The smaller panel switcher of the menu canvas: from the title on to the level selection.</summary>
public sealed class main_menu_canvas : Behaviour
{
    public SceneObject? main_menu_panel;
    public SceneObject? level_selection_panel;
    public SceneObject? character_selection_panel;
    public SceneObject? settings_panel;

    public void continue_main_menu_title_pressed()
    {
        level_selection_panel?.SetActive(true);
        main_menu_panel?.SetActive(false);
    }
}
