using System.Numerics;

namespace Bruvald.Engine.Ui;

/// <summary>One pointer's event, in canvas units. The UI system reuses one instance per finger.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Screen pixels per canvas unit of the canvas the event belongs to.</summary>
    public float CanvasScale { get; internal set; } = 1f;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Told once a held pointer has moved far enough to be a drag rather than a tap.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

/// <summary>Told when the pointer that began a drag is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
