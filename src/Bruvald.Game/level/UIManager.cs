using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Level;

/// <summary>
/// The screen manager: shows and closes named screens, and holds the full-screen fader. It lives on
/// its own root that outlives scene loads; a level's screens join it when the level's interface is
/// made (<see cref="Register"/>), are forgotten when their scene goes, and every screen closes when
/// the menu scene loads.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The full-screen fader the kill box's reload and a scene start use.</summary>
    public UIFader? UI_fader;

    /// <summary>The named screens, in the order they joined.</summary>
    public List<UI_Screen> UIMenus = new();

    // Used only by the two panel switches of the older screen flow.
    public SceneObject? main_menu_title;
    public SceneObject? level_selection_panel;
    public SceneObject? character_selection_panel;

    protected override void OnCreated()
    {
        DisableAllScreens();
        Runtime.KeepAcrossLoads(Object);
    }

    protected override void OnSceneLoaded(Scene scene)
    {
        // The screens of the scene that went are gone with it.
        UIMenus.RemoveAll(static screen => screen.UI_Object is { IsDestroyed: true });
        if (scene.Name == preloadingscene.MenuScene)
        {
            DisableAllScreens();
        }
    }

    /// <summary>A screen of the active scene joins the manager under its name.</summary>
    public void Register(string name, SceneObject screen) => UIMenus.Add(new UI_Screen(name, screen));

    public void ShowMenu(string name) => ShowMenu(name, disableAllScreens: true);

    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens)
        {
            DisableAllScreens();
        }

        // Of several screens with one name, the last one joined is shown.
        UI_Screen? found = null;
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Name == name)
            {
                found = screen;
            }
        }

        if (found is null)
        {
            Runtime.Log.Warning("no menu found with name: " + name);
            return;
        }

        found.UI_Object?.SetActive(true);
    }

    public void CloseMenu(string name)
    {
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Name == name)
            {
                screen.UI_Object?.SetActive(false);
            }
        }
    }

    public void DisableAllScreens()
    {
        foreach (var screen in UIMenus)
        {
            if (screen.UI_Object is null)
            {
                Runtime.Log.Warning("Null ref found in UI with name: " + screen.UI_Name);
                continue;
            }

            screen.UI_Object.SetActive(false);
        }
    }

    public void continue_pressed()
    {
        level_selection_panel?.SetActive(true);
        main_menu_title?.SetActive(false);
    }

    public void level_selected()
    {
        character_selection_panel?.SetActive(true);
        level_selection_panel?.SetActive(false);
    }
}
