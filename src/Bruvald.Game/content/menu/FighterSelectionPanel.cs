using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Menu;

/// <summary>The fighter selection panel over the 3D showcase: carousel, purchase, upgrades and play.</summary>
public static class FighterSelectionPanel
{
    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, "Weapon_Selection");
        panel.SetActive(false);
        return panel;
    }
}
