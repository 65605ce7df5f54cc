using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>The pack panel: its OK button, the coins-received notice and the refresh of the shown values.</summary>
public sealed class nec_selection : Behaviour
{
    public SceneObject? settings_panel;
    public SceneObject? recieved_coins;
    public SceneObject? weapon_selection_panel;
    public SceneObject? adv_panel;
    public SceneObject? main_menu_panel;

    private readonly List<show_values> _shown = new();

    /// <summary>Back to where the pack panel was opened from; over the main menu the promotion panel comes back.</summary>
    public void ok_pressed()
    {
        if (main_menu_panel is { ActiveInHierarchy: true } && adv_panel is not null)
        {
            adv_panel.SetActive(true);
        }

        Object.SetActive(false);
    }

    /// <summary>Every shown value of the scene reads its number again.</summary>
    public void show_val()
    {
        _shown.Clear();
        Runtime.FindObjectsOfType(_shown);
        foreach (var value in _shown)
        {
            value.show();
        }

        _shown.Clear();
    }

    public void recived_btn_ok() => recieved_coins?.SetActive(false);
}
