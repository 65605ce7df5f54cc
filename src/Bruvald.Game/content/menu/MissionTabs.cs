using Bruvald.Engine.Core;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The mission entries over the level strip: an open entry shows its mission's 21 levels; the
/// chosen one stands out, and the panel takes its colours. Up and down, page up and down, the
/// shoulder buttons and the d-pad's up and down go to the previous or next open mission.
/// </summary>
public sealed class MissionTabs : Behaviour
{
    private const float ChosenOutline = 4f;
    private const float UnchosenAlpha = 0.5f;

    /// <summary>The object whose enable shows a mission on the strip (its cards, locks and scroll).</summary>
    public SceneObject? strip;

    /// <summary>The open entries' faces by mission.</summary>
    public Image?[] faces = [];
    public Image? band;
    public Image? glow;

    protected override void OnEnabled() => Show(main_menu_1.mission_no);

    /// <summary>An open entry: show its mission's levels.</summary>
    public void open_mission(int mission)
    {
        if (mission < 0 || mission >= mission_sel_locking.missions
            || !mission_sel_locking.IsUnlocked(mission, Runtime.Prefs.GetInt(ProfileKeys.LevelsUnlocked, 0)))
        {
            return;
        }

        main_menu_1.mission_no = mission;
        Show(mission);
        if (strip is not null)
        {
            strip.SetActive(false);
            strip.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (Runtime.Slots.Get<FocusInputs>().TakenAtFrame == Runtime.Time.FrameCount)
        {
            return;
        }

        var input = Runtime.Input;
        var step = input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.PageUp) || input.WasButtonPressed(GamepadButton.LeftTrigger1)
            || input.WasButtonPressed(GamepadButton.LeftFaceUp) ? -1
            : input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.PageDown) || input.WasButtonPressed(GamepadButton.RightTrigger1)
            || input.WasButtonPressed(GamepadButton.LeftFaceDown) ? 1 : 0;
        var next = main_menu_1.mission_no + step;
        if (step != 0 && next >= 0 && next < mission_sel_locking.missions)
        {
            open_mission(next);
        }
    }

    private void Show(int mission)
    {
        var look = MissionLook.Of(mission);
        for (var m = 0; m < faces.Length; m++)
        {
            if (faces[m] is { } face)
            {
                face.OutlineColor = m == mission ? Rgba.White : MissionLook.Of(m).Outline.WithAlpha(0.5f);
                face.OutlineWidth = m == mission ? ChosenOutline : UiStyle.OutlineWidth;
                var alpha = m == mission ? 1f : UnchosenAlpha;
                face.Color = MissionLook.Of(m).Top.WithAlpha(alpha);
                face.GradientBottom = MissionLook.Of(m).Bottom.WithAlpha(alpha);
            }
        }

        if (band is not null)
        {
            band.GradientBottom = look.BandBottom;
        }

        if (glow is not null)
        {
            glow.GradientBottom = look.Glow;
        }
    }
}
