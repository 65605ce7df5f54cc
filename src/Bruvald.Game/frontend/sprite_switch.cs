using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The picture of a mute toggle: <c>image_1</c> while the setting plays, <c>image_2</c> while it is
/// muted. The pictures here are the toggle's colour and its caption's "ON"/"OFF".
/// </summary>
public sealed class sprite_switch : Behaviour
{
    public Image? image;
    public Rgba image_1 = Rgba.Hex("#FF8A1F");
    public Rgba image_2 = Rgba.Hex("#4A5070");
    public Text? state_text;

    protected override void OnFirstFrame()
    {
        image ??= GetComponent<Image>();
        sprite_swap();
        sprite_swap2();
    }

    /// <summary>The picture from "Music".</summary>
    public void sprite_swap() => ShowFrom(ProfileKeys.Music);

    /// <summary>The picture from "Sound".</summary>
    public void sprite_swap2() => ShowFrom(ProfileKeys.Sound);

    private void ShowFrom(string key)
    {
        var muted = Runtime.Prefs.GetString(key) == ProfileKeys.Muted;
        if (image is not null)
        {
            image.Color = muted ? image_2 : image_1;
        }

        state_text?.Show(muted ? Word_is.OFF : Word_is.ON);
    }
}
