using Bruvald.Engine.Core;

namespace Bruvald.Game.Content.Menu;

/// <summary>The promotion panel of the makers' other games: empty until there are house ads to show.</summary>
public static class PromotionPanel
{
    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, "adv_panel");
        panel.SetActive(false);
        return panel;
    }
}
