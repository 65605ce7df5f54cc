using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Menu;

/// <summary>The level selection panel: the mission entries and the strip of 21 level buttons.</summary>
public static class LevelSelectionPanel
{
    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, "level_selection_panel");
        panel.SetActive(false);
        return panel;
    }
}
