using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// A pressable element: tints its image while held and, when released over itself, calls its
/// bound operations in order.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable = true;
    public Image? TargetGraphic;
    public Rgba NormalTint = Rgba.White;
    public Rgba PressedTint = new(200, 200, 200);
    public Rgba DisabledTint = new(140, 140, 140, 160);
    public List<ButtonBinding> OnClick = new();

    public bool IsPressed { get; private set; }

    /// <summary>The tint the renderer multiplies the target graphic with.</summary>
    public Rgba CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public Button Bind(Behaviour target, string operation, object? argument = null)
    {
        OnClick.Add(new ButtonBinding(target, operation, argument));
        return this;
    }

    public bool IsBoundTo(string operation, string? argument)
    {
        foreach (var binding in OnClick)
        {
            if (binding.Operation == operation
                && (argument is null || Convert.ToString(binding.Argument, System.Globalization.CultureInfo.InvariantCulture) == argument))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the bound operations as a completed press would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        // Bindings may change the list (a panel closing itself); run over a stable copy of the count.
        var count = OnClick.Count;
        for (var i = 0; i < count && i < OnClick.Count; i++)
        {
            OnClick[i].Invoke(Runtime);
        }
    }

    public void OnPointerDown(PointerEvent e) => IsPressed = Interactable;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnDisabled() => IsPressed = false;
}
