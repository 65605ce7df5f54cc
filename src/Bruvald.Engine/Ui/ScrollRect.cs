using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// A view whose content follows a dragging pointer along its free axes, and which tells bound
/// operations when a drag begins and ends (a strip that eases itself into place between drags).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>What moves under the pointer.</summary>
    public RectTransform? Content;
    public bool Horizontal = true;
    public bool Vertical;
    public List<ButtonBinding> OnBeginDrag = new();
    public List<ButtonBinding> OnEndDrag = new();

    /// <summary>Whether a drag is under way.</summary>
    public bool IsDragging { get; private set; }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        Invoke(OnBeginDrag);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = new(Horizontal ? position.X + e.Delta.X : position.X, Vertical ? position.Y + e.Delta.Y : position.Y);
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e) => EndDrag();

    /// <summary>A view hidden in the middle of a drag ends it: nothing would tell it of the release.</summary>
    protected internal override void OnDisabled() => EndDrag();

    private void EndDrag()
    {
        if (IsDragging)
        {
            IsDragging = false;
            Invoke(OnEndDrag);
        }
    }

    private void Invoke(List<ButtonBinding> bindings)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke(Runtime);
        }
    }
}
