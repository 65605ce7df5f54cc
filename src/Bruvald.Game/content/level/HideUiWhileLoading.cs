using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// Adds the in-game screen, which the level's bootstrap creates only when the scene starts, to
/// what the loading screen hides while it is up.
/// </summary>
public sealed class HideUiWhileLoading : Behaviour
{
    public loading_text? screen;

    protected override void OnFirstFrame()
    {
        if (screen is not null && Runtime.FindWithTag("Ingamegui") is { } ui && Array.IndexOf(screen.objs, ui) < 0)
        {
            screen.objs = [.. screen.objs, ui];
        }
    }
}
