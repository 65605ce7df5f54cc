using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Input;

namespace Bruvald.Engine.Ui;

/// <summary>
/// Keeps the live canvases in draw order and turns pointers into element events: a press goes to
/// the topmost element that catches the pointer, a release over the pressed element is a click, and
/// movement while held is a drag for whoever took the press. Once a held pointer has moved
/// <see cref="DragThreshold"/> pixels, the nearest element that begins drags takes it: the press
/// is let go without a click, so dragging a strip of buttons never presses the one it ends over.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly PointerEvent[] _events = new PointerEvent[InputState.MaxPointers];
    private readonly Component?[] _pressTargets = new Component?[InputState.MaxPointers];
    private readonly Component?[] _dragTargets = new Component?[InputState.MaxPointers];
    private readonly Canvas?[] _pressCanvases = new Canvas?[InputState.MaxPointers];
    private readonly Component?[] _beginDragTargets = new Component?[InputState.MaxPointers];
    private readonly bool[] _dragBegun = new bool[InputState.MaxPointers];
    private readonly List<Button> _buttonScratch = new();
    private bool _orderDirty;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < _events.Length; i++)
        {
            _events[i] = new PointerEvent { PointerId = i };
        }
    }

    /// <summary>How far, in screen pixels, a held pointer moves before it drags instead of taps.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Live canvases, lowest sort order first (the order they are drawn in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _orderDirty = true;
        }
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        for (var i = 0; i < _pressCanvases.Length; i++)
        {
            if (_pressCanvases[i] == canvas)
            {
                _pressTargets[i] = null;
                _dragTargets[i] = null;
                _pressCanvases[i] = null;
                _beginDragTargets[i] = null;
                _dragBegun[i] = false;
            }
        }
    }

    /// <summary>Call after changing a canvas's sort order.</summary>
    public void MarkOrderChanged() => _orderDirty = true;

    internal void DispatchPointerEvents()
    {
        var pointers = _runtime.Input.Pointers;
        for (var id = 0; id < pointers.Length; id++)
        {
            ref readonly var pointer = ref pointers[id];
            if (pointer.Pressed)
            {
                Press(id, pointer.Position);
            }
            else if (pointer.IsDown)
            {
                Drag(id, pointer.Position);
            }
            else if (pointer.Released)
            {
                Release(id, pointer.Position);
            }
        }
    }

    /// <summary>
    /// The topmost element under a screen point that catches the pointer, or null. Walks canvases
    /// from the highest sort order down and each tree from its last child, as drawn on top.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPosition, out Canvas? canvas)
    {
        SortIfNeeded();
        var (width, height) = (_runtime.Screen.Width, _runtime.Screen.Height);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var candidate = _canvases[i];
            if (!candidate.IsActiveAndEnabled)
            {
                continue;
            }

            var point = screenPosition / candidate.ScaleFor(width, height);
            var canvasRect = candidate.RectFor(width, height);
            var hit = HitTestTree(candidate.Transform, point, UiFrame.OfCanvas(canvasRect), canvasRect);
            if (hit is not null)
            {
                canvas = candidate;
                return hit;
            }
        }

        canvas = null;
        return null;
    }

    /// <summary>
    /// The first active, enabled, interactable and visible button bound to an operation (and, when
    /// given, to that argument), topmost canvas first; how scripts press buttons by meaning.
    /// </summary>
    public Button? FindButton(string operation, string? argument = null)
    {
        SortIfNeeded();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            _buttonScratch.Clear();
            canvas.Object.GetComponentsInChildren(_buttonScratch);
            foreach (var button in _buttonScratch)
            {
                if (button.IsActiveAndEnabled && button.Interactable && IsVisible(button) && button.IsBoundTo(operation, argument))
                {
                    return button;
                }
            }
        }

        return null;
    }

    /// <summary>Whether an element can be seen: on screen, not faded out and not of zero size.</summary>
    public bool IsVisible(Component element)
    {
        var rectTransform = element.GetComponent<RectTransform>();
        if (rectTransform is null)
        {
            return false;
        }

        var graphic = element.GetComponent<Graphic>();
        if (graphic is not null && graphic.EffectiveAlpha() <= 0.01f)
        {
            return false;
        }

        var canvas = element.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return false;
        }

        var (width, height) = (_runtime.Screen.Width, _runtime.Screen.Height);
        var rect = rectTransform.ComputeRect(width, height, out _);
        var bounds = canvas.RectFor(width, height);
        return rect.Width > 0f && rect.Height > 0f && rect.Overlaps(bounds);
    }

    private void Press(int id, Vector2 screenPosition)
    {
        var graphic = HitTest(screenPosition, out var canvas);
        var e = Prepare(id, screenPosition, canvas);
        e.PressPosition = e.Position;
        e.Delta = Vector2.Zero;
        _pressCanvases[id] = canvas;
        _pressTargets[id] = graphic is null ? null : FindHandler<IPointerDownHandler>(graphic) ?? FindHandler<IPointerClickHandler>(graphic);
        _dragTargets[id] = graphic is null ? null : FindHandler<IDragHandler>(graphic);
        _beginDragTargets[id] = graphic is null ? null : FindHandler<IBeginDragHandler>(graphic);
        _dragBegun[id] = false;
        (_pressTargets[id] as IPointerDownHandler)?.OnPointerDown(e);
    }

    private void Drag(int id, Vector2 screenPosition)
    {
        var canvas = _pressCanvases[id];
        if (canvas is null)
        {
            return;
        }

        var previous = _events[id].Position;
        var e = Prepare(id, screenPosition, canvas);
        e.Delta = e.Position - previous;
        if (!_dragBegun[id] && _beginDragTargets[id] is IBeginDragHandler begin && IsLive(_beginDragTargets[id])
            && Vector2.Distance(e.Position, e.PressPosition) * e.CanvasScale >= DragThreshold)
        {
            _dragBegun[id] = true;
            if (_pressTargets[id] is { } pressed && pressed != _beginDragTargets[id])
            {
                // The press becomes the drag: the pressed element is let go and will not click.
                _pressTargets[id] = null;
                (pressed as IPointerUpHandler)?.OnPointerUp(e);
            }

            begin.OnBeginDrag(e);
        }

        if (e.Delta != Vector2.Zero && _dragTargets[id] is IDragHandler drag && IsLive(_dragTargets[id]))
        {
            drag.OnDrag(e);
        }
    }

    private void Release(int id, Vector2 screenPosition)
    {
        var target = _pressTargets[id];
        var canvas = _pressCanvases[id];
        var dragged = _dragBegun[id] ? _beginDragTargets[id] : null;
        _pressTargets[id] = null;
        _dragTargets[id] = null;
        _pressCanvases[id] = null;
        _beginDragTargets[id] = null;
        _dragBegun[id] = false;
        if (dragged is IEndDragHandler end && canvas is not null && IsLive(dragged))
        {
            end.OnEndDrag(Prepare(id, screenPosition, canvas));
        }

        if (target is null || canvas is null || !IsLive(target))
        {
            return;
        }

        var e = Prepare(id, screenPosition, canvas);
        (target as IPointerUpHandler)?.OnPointerUp(e);

        // A click needs the release over the element that took the press (or one of its children).
        var under = HitTest(screenPosition, out _);
        if (under is not null && target is IPointerClickHandler click && under.Transform.IsChildOf(((Component)target).Transform))
        {
            click.OnPointerClick(e);
        }
    }

    private PointerEvent Prepare(int id, Vector2 screenPosition, Canvas? canvas)
    {
        var e = _events[id];
        var scale = canvas?.ScaleFor(_runtime.Screen.Width, _runtime.Screen.Height) ?? 1f;
        e.CanvasScale = scale;
        e.ScreenPosition = screenPosition;
        e.Position = screenPosition / scale;
        return e;
    }

    private static bool IsLive(Component? component) =>
        component is { IsAlive: true } && component.Object.ActiveInHierarchy && component is not Behaviour { Enabled: false };

    private static Graphic? HitTestTree(Transform node, Vector2 point, UiFrame parent, UiRect canvasRect)
    {
        if (!node.Object.ActiveSelf)
        {
            return null;
        }

        var frame = UiFrame.Of(node.Object, parent, canvasRect, out var element);
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTestTree(node.Children[i], point, frame, canvasRect);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = node.Object.GetComponent<Graphic>();
        if (graphic is null || !graphic.RaycastTarget || graphic.EffectiveAlpha() <= 0f || element is null)
        {
            return null;
        }

        return frame.Rect.Contains(point) ? graphic : null;
    }

    /// <summary>The nearest handler of a kind on the element or its ancestors, enabled and live.</summary>
    private static Component? FindHandler<THandler>(Graphic graphic)
        where THandler : class
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && IsLive(components[i]))
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    private void SortIfNeeded()
    {
        if (!_orderDirty)
        {
            return;
        }

        _orderDirty = false;

        // Insertion sort: stable (equal orders keep creation order) and allocation-free.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var current = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > current.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = current;
        }
    }
}
