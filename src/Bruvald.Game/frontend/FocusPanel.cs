using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>One panel the keyboard and the gamepad can work: its buttons in focus order and the one that goes back.</summary>
public sealed class FocusPanel
{
    public FocusPanel(SceneObject panel, Button? back, params Button[] buttons)
    {
        Panel = panel;
        Back = back;
        Buttons = buttons;
    }

    public SceneObject Panel { get; }

    public Button? Back { get; }

    public IReadOnlyList<Button> Buttons { get; }
}
