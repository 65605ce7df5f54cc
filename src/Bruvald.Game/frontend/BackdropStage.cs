using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Keeps the menu's 3D backdrop out of the way of a panel that brings its own stage: the backdrop is
/// shown while none of those panels is open.
/// </summary>
public sealed class BackdropStage : Behaviour
{
    public SceneObject? stage;
    public SceneObject[] hidden_while_shown = [];

    protected override void OnFrame()
    {
        if (stage is null)
        {
            return;
        }

        var shown = true;
        foreach (var panel in hidden_while_shown)
        {
            shown &= panel is not { ActiveInHierarchy: true };
        }

        if (stage.ActiveSelf != shown)
        {
            stage.SetActive(shown);
        }
    }
}
