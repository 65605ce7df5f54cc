namespace Bruvald.Engine.Ui;

/// <summary>Fades and blocks a whole panel: its alpha multiplies every element below it.</summary>
public sealed class CanvasGroup : Core.Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksPointer = true;
}
