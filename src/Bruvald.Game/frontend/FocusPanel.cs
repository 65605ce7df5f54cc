using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>
/// One panel the keyboard and the gamepad can work: its buttons in focus order and the one that
/// goes back. A plain record, so a template's copy points at the copy's buttons.
/// </summary>
[Serializable]
public sealed class FocusPanel
{
    public SceneObject? Panel;
    public Button? Back;
    public Button[] Buttons = [];

    public static FocusPanel Of(SceneObject panel, Button? back, params Button[] buttons) =>
        new() { Panel = panel, Back = back, Buttons = buttons };
}
