using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Combat;

/// <summary>
/// Shows the on-screen joystick and buttons only while they are of use: by default they step aside
/// while the player is on the keyboard or a gamepad and come back as soon as the mouse is used;
/// the player's setting can pin them on or off. They are faded by their own group, never closed
/// and opened through the screen manager, so no screen fade runs and the touch screen stays
/// registered as shown.
/// </summary>
public sealed class TouchControlsShown : Behaviour
{
    public CanvasGroup? group;

    /// <summary>Whether the controls are shown this frame.</summary>
    public bool shown = true;

    protected override void OnCreated() => group ??= GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();

    protected override void OnFirstFrame() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        shown = Runtime.Prefs.GetInt(ProfileKeys.TouchControls, ProfileKeys.TouchControlsAuto) switch
        {
            ProfileKeys.TouchControlsOn => true,
            ProfileKeys.TouchControlsOff => false,
            _ => !Runtime.Input.UsesPhysicalControls,
        };

        if (group is null)
        {
            return;
        }

        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksPointer = shown;
    }
}
