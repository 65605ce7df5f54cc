using System.Globalization;
using Bruvald.Desktop.Text;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using UiText = Bruvald.Engine.Ui.Text;

namespace Bruvald.Desktop.Tests.Layout;

/// <summary>
/// Checks a canvas as laid out for one screen: every drawn element on the screen, every text
/// within its box, and no two elements meant to be apart drawn over each other. Elements are apart
/// when they are siblings; a group without a look of its own stretched over its parent (a panel's
/// switchable set) lends its children to its parent's siblings, unless it holds a veil (a modal
/// layer, checked on its own), and an image stretched over its parent is a backdrop for its siblings. What a text takes is its ink: its measured lines placed in
/// its box as the renderer places them.
/// </summary>
internal sealed class LayoutCheck
{
    /// <summary>Half a canvas unit: rounding, not layout.</summary>
    private const float Slack = 0.5f;

    private readonly HeadlessTextMeasure _measure;
    private readonly Dictionary<SceneObject, LaidOutElement> _elements = new();
    private readonly List<string> _problems = new();
    private readonly string _screen;
    private UiRect _canvasRect;

    private LayoutCheck(HeadlessTextMeasure measure, int width, int height)
    {
        _measure = measure;
        _screen = string.Create(CultureInfo.InvariantCulture, $"{width}×{height}");
    }

    public static IReadOnlyList<string> Problems(Canvas canvas, SceneObject scope, int width, int height, HeadlessTextMeasure measure)
    {
        var check = new LayoutCheck(measure, width, height);
        check.Run(canvas, scope, width, height);
        return check._problems;
    }

    private void Run(Canvas canvas, SceneObject scope, int width, int height)
    {
        var laidOut = new List<LaidOutElement>();
        UiLayout.Collect(canvas, width, height, laidOut);
        foreach (var element in laidOut)
        {
            _elements[element.Element.Object] = element;
        }

        _canvasRect = canvas.RectFor(width, height);
        if (!_elements.ContainsKey(scope))
        {
            _problems.Add($"{_screen}: '{scope.Name}' is not shown");
            return;
        }

        foreach (var element in laidOut)
        {
            if (element.Element.Object.Transform.IsChildOf(scope.Transform) && Ink(element.Element.Object) is { } ink)
            {
                CheckShown(element, ink);
            }
        }

        CheckApart(scope);
    }

    private void CheckShown(LaidOutElement element, UiRect ink)
    {
        var name = PathOf(element.Element.Object);
        if (ink.X < _canvasRect.X - Slack || ink.Y < _canvasRect.Y - Slack || ink.Right > _canvasRect.Right + Slack || ink.Bottom > _canvasRect.Bottom + Slack)
        {
            _problems.Add($"{_screen}: '{name}' is drawn past the screen's edge ({Show(ink)} on {Show(_canvasRect)})");
        }

        if (element.Element.Object.GetComponent<UiText>() is { } text)
        {
            var box = element.Rect;
            if (ink.Width > box.Width + Slack || ink.Height > box.Height + Slack)
            {
                _problems.Add($"{_screen}: the text '{text.Value}' of '{name}' needs {ink.Width:0.#}×{ink.Height:0.#} but its box is {box.Width:0.#}×{box.Height:0.#}");
            }
        }
    }

    /// <summary>The children of a node that must not overlap each other, then the same inside each of them.</summary>
    private void CheckApart(SceneObject node)
    {
        var items = new List<(SceneObject Item, UiRect Extent)>();
        CollectApart(node, items);
        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i].Extent, items[j].Extent);
                if (Shrunk(a).Overlaps(Shrunk(b)))
                {
                    _problems.Add($"{_screen}: '{PathOf(items[i].Item)}' {Show(a)} and '{PathOf(items[j].Item)}' {Show(b)} overlap");
                }
            }
        }

        foreach (var (item, _) in items)
        {
            CheckApart(item);
        }
    }

    private void CollectApart(SceneObject node, List<(SceneObject, UiRect)> items)
    {
        foreach (var child in node.Transform.Children)
        {
            var obj = child.Object;
            if (!_elements.TryGetValue(obj, out var element))
            {
                continue;
            }

            var stretched = IsStretched(element);
            var ownInk = Ink(obj);
            if (stretched && ownInk is null && IsVeiled(obj))
            {
                // A modal layer (a veil and its panel) covers what is under it on purpose: it is
                // checked on its own.
                CheckApart(obj);
            }
            else if (stretched && ownInk is null)
            {
                CollectApart(obj, items);
            }
            else if (!(stretched && ownInk is not null) && Extent(obj) is { } extent)
            {
                items.Add((obj, extent));
            }
        }
    }

    private static bool IsStretched(LaidOutElement element) =>
        element.Element.AnchorMin == System.Numerics.Vector2.Zero && element.Element.AnchorMax == System.Numerics.Vector2.One;

    /// <summary>Whether a group holds a drawn image stretched over it: a veil over everything below.</summary>
    private bool IsVeiled(SceneObject group) =>
        group.Transform.Children.Any(child => _elements.TryGetValue(child.Object, out var element) && IsStretched(element)
            && child.Object.GetComponent<Image>() is not null && Ink(child.Object) is not null);

    /// <summary>The union of the ink of an object and everything drawn under it; null when nothing is.</summary>
    private UiRect? Extent(SceneObject obj)
    {
        UiRect? extent = Ink(obj);
        foreach (var child in obj.Transform.Children)
        {
            if (_elements.ContainsKey(child.Object) && Extent(child.Object) is { } inner)
            {
                extent = extent is { } outer ? Union(outer, inner) : inner;
            }
        }

        return extent;
    }

    /// <summary>Where an element puts paint, in canvas units; null when it draws nothing.</summary>
    private UiRect? Ink(SceneObject obj)
    {
        if (!_elements.TryGetValue(obj, out var element) || obj.GetComponent<Graphic>() is not { } graphic
            || graphic.GroupAlpha() <= 0f || graphic.Color.A == 0)
        {
            return null;
        }

        var box = element.Rect;
        if (graphic is not UiText text)
        {
            return box;
        }

        if (text.Value.Length == 0)
        {
            return null;
        }

        var size = text.Wrap ? _measure.MeasureWrapped(text.Value, box.Width, text.FontSize, text.Language) : _measure.Measure(text.Value, text.FontSize, text.Language);
        var alignment = TextDirection.AlignmentFor(text.Alignment, text.Value);
        var x = alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.Right - size.X,
            _ => box.X + ((box.Width - size.X) / 2f),
        };
        var y = alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Bottom - size.Y,
            _ => box.Y + ((box.Height - size.Y) / 2f),
        };
        return new UiRect(x, y, size.X, size.Y);
    }

    private static UiRect Union(UiRect a, UiRect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new UiRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static UiRect Shrunk(UiRect r) => new(r.X + Slack, r.Y + Slack, r.Width - (2 * Slack), r.Height - (2 * Slack));

    private static string Show(UiRect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0.#}, {r.Y:0.#} {r.Width:0.#}×{r.Height:0.#}]");

    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent && parent.Object.GetComponent<Canvas>() is null ? PathOf(parent.Object) + "/" + obj.Name : obj.Name;
}
