using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;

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

    public static Image Panel(SceneObject parent, BoxSpec element)
    {
        var obj = Child(parent, element.Name);
        element.Place.PlaceOn(obj);
        var image = obj.AddComponent<Image>();
        image.Color = UiStyle.Panel;
        image.GradientBottom = UiStyle.PanelBottom;
        image.CornerRadius = UiStyle.PanelRadius;
        image.OutlineColor = UiStyle.PanelOutline;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.ShadowSize = UiStyle.PanelShadow;
        return image;
    }

    /// <summary>A text that stands for its word and shows the word's English wording.</summary>
    public static Text Label(SceneObject parent, LabelSpec element)
    {
        var obj = Child(parent, element.Name);
        element.Place.PlaceOn(obj);
        var text = obj.AddComponent<Text>();
        text.FontSize = element.FontSize;
        text.Color = element.Color;
        text.Alignment = element.Alignment;
        text.Wrap = element.Wrap;
        text.ShadowColor = UiStyle.TextShadow;
        if (element.Arguments.Length > 0)
        {
            // Only the game's own texts are patterns; a vocabulary word takes no arguments.
            text.Fill(element.Word.IsOwn ? element.Word.Own : throw new ArgumentException($"The label '{element.Name}' gives arguments to {element.Word}."), element.Arguments);
        }
        else
        {
            text.Show(element.Word);
        }

        if (element.StartsEmpty)
        {
            text.Clear();
        }

        return text;
    }

    /// <summary>An accent button with a caption; bound to the element's operation when it names one.</summary>
    public static Button Button(SceneObject parent, ButtonSpec element)
    {
        var obj = Child(parent, element.Name);
        element.Place.PlaceOn(obj);
        var image = obj.AddComponent<Image>();
        image.Color = UiStyle.Accent;
        image.GradientBottom = UiStyle.AccentBottom;
        image.CornerRadius = UiStyle.ButtonRadius;
        image.OutlineColor = UiStyle.AccentOutline;
        image.OutlineWidth = UiStyle.OutlineWidth;
        image.ShadowSize = UiStyle.ButtonShadow;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        if (element.Operation is not null)
        {
            button.Bind(element.Target ?? throw new ArgumentException($"The button '{element.Name}' names an operation but no target."), element.Operation, element.Argument);
        }

        var caption = Label(obj, new LabelSpec
        {
            Name = "caption",
            Word = element.Word,
            FontSize = UiStyle.ButtonTextSize,
            Place = new UiPlace { Anchor = Center, Size = element.Place.Size },
        });
        // The caption keeps clear of the button's rounded ends, so the longest wording never touches them.
        caption.Object.GetComponent<RectTransform>()!.Stretch().SizeDelta = new Vector2(-2f * UiStyle.ButtonCaptionMargin, 0f);
        return button;
    }

    /// <summary>
    /// A rounded progress bar: a dark track, a faint glow bar and the accent fill, both filled
    /// from the left. Returns the fill and the glow.
    /// </summary>
    public static (Image Fill, Image Glow) ProgressBar(SceneObject parent, BoxSpec element)
    {
        var size = element.Place.Size;
        var track = Child(parent, element.Name);
        element.Place.PlaceOn(track);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = UiStyle.Track;
        trackImage.CornerRadius = size.Y / 2f;
        trackImage.OutlineColor = UiStyle.PanelOutline;
        trackImage.OutlineWidth = UiStyle.OutlineWidth;
        trackImage.RaycastTarget = false;

        var glow = FilledBar(track, "glow", UiStyle.TrackGlow, null, inset: 0f, size.Y / 2f);
        var fill = FilledBar(track, "fill", UiStyle.Accent, UiStyle.AccentBottom, UiStyle.BarFillInset, (size.Y / 2f) - UiStyle.BarFillInset);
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
