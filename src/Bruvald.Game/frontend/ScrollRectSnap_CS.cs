using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>A horizontal strip that eases back to its first or last button when dragged past an end.</summary>
public sealed class ScrollRectSnap_CS : ScrollStrip
{
    protected override float EaseRate => 10f;

    protected override float Along
    {
        get => panel!.AnchoredPosition.X;
        set => panel!.AnchoredPosition = new(value, panel.AnchoredPosition.Y);
    }

    protected override float AlongOf(Button button) => XOf(button);

    protected override void OnFrame()
    {
        if (!dragging && HasEnds)
        {
            EaseBackPastEnds();
        }
    }
}
