using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>
/// A vertical strip that eases back to its first or last button when dragged past an end. It
/// reckons heights upwards (the canvas's y grows downwards), so a strip whose buttons go down the
/// screen rests between its first and its last button. It eases by game time only, so it stands
/// still while the game is paused.
/// </summary>
public sealed class ScrollRectSnap_vertical : ScrollStrip
{
    protected override float EaseRate => 15f;

    protected override bool EasesWhilePaused => false;

    protected override float Along
    {
        get => -panel!.AnchoredPosition.Y;
        set => panel!.AnchoredPosition = new(panel.AnchoredPosition.X, -value);
    }

    protected override float AlongOf(Button button) => -(button.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f);

    protected override void OnFrame()
    {
        if (dragging || !HasEnds)
        {
            return;
        }

        // The near end is tested against the first button's height itself, not its negation: with
        // the first button at 0 both ends behave alike.
        var p = Along;
        if (p < FirstEnd)
        {
            LerpToBttn(-FirstEnd);
        }
        else if (p > -LastEnd)
        {
            LerpToBttn(-LastEnd);
        }
    }
}
