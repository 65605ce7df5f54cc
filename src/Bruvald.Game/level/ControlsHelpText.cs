using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Level;

/// <summary>
/// The line of help that names the fight's keys: it names the keys the player bound in the
/// settings, read again each time the line is shown, so a rebound key is never mis-named.
/// </summary>
public sealed class ControlsHelpText : Behaviour
{
    public Text? text;

    /// <summary>The line's arguments for the default keys, before a profile is there to read.</summary>
    public static object[] DefaultArguments() => Arguments(null);

    protected override void OnEnabled()
    {
        text ??= GetComponent<Text>();
        text?.Fill(GameWord.ControlsHelp, Arguments(Runtime.Prefs));
    }

    private static object[] Arguments(PreferenceStore? prefs) =>
    [
        Walking(prefs),
        KeyWord(Read(prefs, ControlBindings.Punch)),
        KeyWord(Read(prefs, ControlBindings.Kick)),
        KeyWord(Read(prefs, ControlBindings.Jump)),
        KeyWord(Read(prefs, ControlBindings.Defend)),
    ];

    /// <summary>"Arrows" for the arrow keys, else the four walk keys as they are bound.</summary>
    private static object Walking(PreferenceStore? prefs)
    {
        var left = Read(prefs, ControlBindings.WalkLeft);
        var right = Read(prefs, ControlBindings.WalkRight);
        var up = Read(prefs, ControlBindings.WalkIn);
        var down = Read(prefs, ControlBindings.WalkOut);
        return (left, right, up, down) == (Key.Left, Key.Right, Key.Up, Key.Down)
            ? GameWord.ArrowKeys
            : string.Join('/', ControlBindings.NameOf(left), ControlBindings.NameOf(right), ControlBindings.NameOf(up), ControlBindings.NameOf(down));
    }

    private static object KeyWord(Key key) => key == Key.Space ? GameWord.SpaceKey : ControlBindings.NameOf(key);

    private static Key Read(PreferenceStore? prefs, Binding<Key> binding) => prefs is null ? binding.Default : ControlBindings.Read(prefs, binding);
}
