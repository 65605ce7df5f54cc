using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>The click a menu button makes when pressed, by mouse, keys or pad alike; muted with the sound.</summary>
public sealed class button_sound : Behaviour
{
    public AudioSource? source;
    public AudioClip? click;

    public void play_click()
    {
        if (source is not null && click is not null)
        {
            source.PlayOneShot(click);
        }
    }

    /// <summary>Gives the button its click, after what it does.</summary>
    public Button Add(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Bind(this, nameof(play_click));
    }
}
