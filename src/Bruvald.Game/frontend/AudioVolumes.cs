using Bruvald.Engine;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>The player's music and sound volumes, from the profile onto the game's audio.</summary>
public static class AudioVolumes
{
    public static void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Audio.MusicVolume = runtime.Prefs.GetFloat(ProfileKeys.MusicValue, 1f);
        runtime.Audio.SoundVolume = runtime.Prefs.GetFloat(ProfileKeys.SoundValue, 1f);
    }
}
