using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Keeps an audio source muted as the stored setting says ("Music" for a music source, "Sound"
/// otherwise), every frame, so a toggle only writes the key. On the level's music source it also
/// plays the victory sound at the win; the level music then fades out under it instead of running on.
/// </summary>
public sealed class music_sound_on_off : Behaviour
{
    /// <summary>How long the level music takes to fade out under the victory sound.</summary>
    public const float VictoryFadeSeconds = 1.5f;

    public bool is_music = true;
    public AudioSource? source;

    /// <summary>Plays the victory sound; a separate source so the fade of the music leaves it whole.</summary>
    public AudioSource? victory_source;
    public AudioClip? victory_sound;

    private float _fullVolume = -1f;
    private float _fadeLeft;

    protected override void OnCreated()
    {
        source ??= GetComponent<AudioSource>();
        Apply();
    }

    protected override void OnEnabled() => Apply();

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame()
    {
        Apply();
        if (_fadeLeft > 0f && source is not null)
        {
            _fadeLeft = MathF.Max(0f, _fadeLeft - Runtime.Time.DeltaTime);
            source.Volume = _fullVolume * (_fadeLeft / VictoryFadeSeconds);
        }
    }

    /// <summary>The win: the victory sound plays once; the level music fades out under it.</summary>
    public void stop_ingame_play_vic()
    {
        if (!is_music)
        {
            return;
        }

        if (victory_sound is not null)
        {
            (victory_source ?? source)?.PlayOneShot(victory_sound);
        }

        if (source is not null && _fadeLeft <= 0f)
        {
            _fullVolume = source.Volume;
            _fadeLeft = VictoryFadeSeconds;
        }
    }

    private void Apply()
    {
        var muted = Runtime.Prefs.GetString(is_music ? ProfileKeys.Music : ProfileKeys.Sound) == ProfileKeys.Muted;
        if (source is not null)
        {
            source.Mute = muted;
        }

        if (victory_source is not null)
        {
            victory_source.Mute = muted;
        }
    }
}
