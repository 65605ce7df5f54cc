using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>The level's screen switcher: shows and closes the in-game screens by name, and holds the full-screen fader.</summary>
public sealed class UIManager : Behaviour
{
    public SceneObject?[] screens = Array.Empty<SceneObject?>();

    /// <summary>The full-screen fader the kill box's reload and a scene start use.</summary>
    public UIFader? UI_fader;

    public void ShowMenu(string name, bool disableOthers = true)
    {
        foreach (var screen in screens)
        {
            if (screen is null)
            {
                continue;
            }

            if (screen.Name == name)
            {
                screen.SetActive(true);
            }
            else if (disableOthers)
            {
                screen.SetActive(false);
            }
        }
    }

    public void CloseMenu(string name)
    {
        foreach (var screen in screens)
        {
            if (screen?.Name == name)
            {
                screen.SetActive(false);
            }
        }
    }

    public void DisableAllScreens()
    {
        foreach (var screen in screens)
        {
            screen?.SetActive(false);
        }
    }
}
