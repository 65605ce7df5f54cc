/*
 * Builds the shared pieces of the level's panels out of UiBuilder specs: a popping box, heading
 * and caption labels, letterbox bars and a row of buttons. Each method takes the parent object and
 * attaches what it makes there, so a caller makes a box first and then passes it on as the parent
 * of its labels and buttons. Nothing is kept between calls.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>The pieces the level's panels are made of, in the house style, with their motion.</summary>
public static class PanelParts
{
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Rgba Bar = Rgba.Hex("#05060DD0");
    public static readonly Rgba Muted = Rgba.Hex("#4A5070");

    /// <summary>A centred panel box that pops in when shown.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var box = UiBuilder.Panel(parent, new BoxSpec { Name = name, Place = new UiPlace { Anchor = UiBuilder.Center, Offset = offset, Size = size } }).Object;
        var pop = box.AddComponent<popup_scaling>();
        // The box grows from 60% to full size. The final factor must stay 1 for the box to rest at
        // the size asked for.
        pop.initial_scale_factor = 0.6f;
        pop.final_scale_factor = 1f;
        pop.speed = 2.5f;
        return box;
    }

    public static Text Heading(SceneObject parent, string name, WordKey word, UiPlace place) =>
        UiBuilder.Label(parent, new LabelSpec
        {
            Name = name,
            Word = word,
            FontSize = UiStyle.ResultSize,
            Color = UiStyle.Accent,
            Place = place,
        });

    public static Text Caption(SceneObject parent, string name, WordKey word, Vector2 offset, float width = 560f) =>
        UiBuilder.Label(parent, new LabelSpec
        {
            Name = name,
            Word = word,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = offset, Size = new(width, 36f) },
        });

    /// <summary>Cinema bars at the top and bottom while the fighter walks in.</summary>
    public static void Letterbox(SceneObject parent)
    {
        foreach (var (name, anchor) in new[] { ("bar_top", UiBuilder.Top), ("bar_bottom", UiBuilder.Bottom) })
        {
            var bar = UiBuilder.Child(parent, name);
            // Pivot and anchor are the same point, so each bar lies flush with its screen edge and
            // reaches 120 units inwards. The width of 4000 is meant to overrun the screen's sides.
            new UiPlace { Anchor = anchor, Size = new(4000f, 120f), Pivot = anchor }.PlaceOn(bar);
            var image = bar.AddComponent<Image>();
            image.Color = Bar;
            // The bars are only decoration and must not catch clicks meant for what lies under
            // them.
            image.RaycastTarget = false;
        }
    }

    /// <summary>A row of buttons along the bottom of a box, evenly spaced, bound to the target's operations.</summary>
    public static Button[] ButtonRow(SceneObject box, Behaviour target, float fromBottom, params (string Name, WordKey Word, string Operation)[] buttons)
    {
        const float Width = 190f;
        const float Gap = 24f;
        var row = new Button[buttons.Length];
        // There is one gap fewer than there are buttons: three buttons span 3 × 190 + 2 × 24 =
        // 618. With no buttons the loop is skipped and the row comes back empty.
        var span = (buttons.Length * Width) + ((buttons.Length - 1) * Gap);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, word, operation) = buttons[i];
            // Centres are measured from the box's middle, so the row stays centred for any count;
            // three buttons land at -214, 0 and 214.
            var x = (-span / 2f) + (Width / 2f) + (i * (Width + Gap));
            row[i] = UiBuilder.Button(box, new ButtonSpec
            {
                Name = name,
                Word = word,
                Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(x, -fromBottom), Size = new(Width, 70f) },
                Target = target,
                Operation = operation,
            });
        }

        return row;
    }
}
