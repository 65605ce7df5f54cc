using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>What the music and sound toggles of the menu and of the level do when clicked.</summary>
public static class MuteToggle
{
    /// <summary>
    /// Flips a mute setting: writes "yes" when it becomes muted and "no" when it plays again, and
    /// tells the clicked toggle to show it. Returns the new state.
    /// </summary>
    public static bool Flip(Runtime runtime, bool muted, string key, SceneObject? toggle, string message)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var now = !muted;
        runtime.Prefs.SetString(key, now ? ProfileKeys.Muted : "no");
        toggle?.SendMessage(message);
        return now;
    }
}
