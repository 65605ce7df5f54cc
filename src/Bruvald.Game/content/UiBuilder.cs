using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Content;

/// <summary>Builds canvases, panels, texts and buttons in the house style, for scene builders.</summary>
public static class UiBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0) => scene.Add(Canvas(name, sortOrder));

    /// <summary>A canvas outside every scene, for templates.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A new object under a parent, in the parent's scene if it has one.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        return obj;
    }

    /// <summary>An empty element stretched over its parent, to group and switch a set of elements.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static Image Backdrop(SceneObject parent, Rgba top, Rgba bottom)
    {
        var obj = Child(parent, "backdrop");
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = top;
        image.GradientBottom = bottom;
        return image;
    }

    /// <summary>A dark veil over everything below it that also swallows presses.</summary>
    public static Image Overlay(SceneObject parent)
    {
        var obj = Child(parent, "overlay");
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = UiStyle.Overlay;
        return image;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().Place(anchor, offset, size, Center);
        var image = obj.AddComponent<Image>();
        image.Color = UiStyle.Panel;
        image.GradientBottom = UiStyle.PanelBottom;
        image.CornerRadius = UiStyle.PanelRadius;
        image.OutlineColor = UiStyle.PanelOutline;
        image.OutlineWidth = 2f;
        image.ShadowSize = 18f;
        return image;
    }

    public static Text Label(
        SceneObject parent,
        string name,
        string value,
        float fontSize,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        Rgba? color = null,
        TextAlign alignment = TextAlign.Center)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().Place(anchor, offset, size, Center);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? UiStyle.TextLight;
        text.Alignment = alignment;
        text.ShadowColor = UiStyle.TextShadow;
        return text;
    }

    /// <summary>An accent button with a caption; bind its operations with <see cref="Button.Bind"/>.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = Child(parent, name);
        obj.AddComponent<RectTransform>().Place(anchor, offset, size, Center);
        var image = obj.AddComponent<Image>();
        image.Color = UiStyle.Accent;
        image.GradientBottom = UiStyle.AccentBottom;
        image.CornerRadius = UiStyle.ButtonRadius;
        image.OutlineColor = UiStyle.AccentOutline;
        image.OutlineWidth = 2f;
        image.ShadowSize = 10f;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;

        var label = Label(obj, "caption", caption, UiStyle.ButtonTextSize, Center, Vector2.Zero, size);
        label.Transform.Object.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    /// <summary>
    /// A rounded progress bar: a dark track, a faint glow bar and the accent fill, both filled
    /// from the left. Returns the fill and the glow.
    /// </summary>
    public static (Image Fill, Image Glow) ProgressBar(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var track = Child(parent, name);
        track.AddComponent<RectTransform>().Place(anchor, offset, size, Center);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = UiStyle.Track;
        trackImage.CornerRadius = size.Y / 2f;
        trackImage.OutlineColor = UiStyle.PanelOutline;
        trackImage.OutlineWidth = 2f;
        trackImage.RaycastTarget = false;

        var glow = FilledBar(track, "glow", UiStyle.TrackGlow, null, inset: 0f, size.Y / 2f);
        var fill = FilledBar(track, "fill", UiStyle.Accent, UiStyle.AccentBottom, inset: 5f, (size.Y / 2f) - 5f);
        return (fill, glow);
    }

    private static Image FilledBar(SceneObject track, string name, Rgba color, Rgba? bottom, float inset, float radius)
    {
        var obj = Child(track, name);
        obj.AddComponent<RectTransform>().Stretch(inset);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.GradientBottom = bottom;
        image.CornerRadius = radius;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }
}
