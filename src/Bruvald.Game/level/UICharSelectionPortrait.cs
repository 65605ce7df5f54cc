/*
 * A click only passes the portrait up to its parent CharSelection, which calls Select on its
 * listed portraits, so highlighting one clears the others; without such a parent a click does
 * nothing.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Level;

/// <summary>One portrait of the combat core's character selection: highlighted while selected.</summary>
public sealed class UICharSelectionPortrait : Behaviour
{
    public Image? border;
    public Rgba selectedColor = Rgba.Hex("#FF8A1F");
    public Rgba normalColor = Rgba.Hex("#3C4680");
    public bool IsSelected;

    public void Select(bool selected)
    {
        IsSelected = selected;
        if (border is not null)
        {
            border.Color = selected ? selectedColor : normalColor;
        }
    }

    public void OnClick() => Object.GetComponentInParent<CharSelection>()?.SelectPortrait(this);
}
