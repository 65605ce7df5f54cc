/*
 * Draws a small portrait out of rounded rectangles, coloured from the fighter's look. Build makes
 * the round frame, then nests shoulders, neck and head inside one another, and Hair adds a shape
 * chosen by hair style. Positions are written on a 120-unit picture measured from its centre with
 * y growing downwards, and Part turns them into offsets from the parent at the wanted size.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Fighters;

namespace Bruvald.Game.Content.Menu;

/// <summary>A fighter's portrait for a menu: head and shoulders in the fighter's own colours, in a round frame.</summary>
public static class FighterPortrait
{
    /// <summary>
    /// Shared because it is both where the head is placed and the parent position for everything
    /// attached to it; if the two differed, eyes and hair would slide off the face.
    /// </summary>
    private static readonly Vector2 Head = new(0f, -8f);

    public static SceneObject Build(SceneObject parent, FighterLook look, UiPlace place)
    {
        var frame = UiBuilder.Child(parent, "portrait");
        place.PlaceOn(frame);
        // Only the width sets the scale and the corner radius, so the place has to be square for
        // the frame to be a circle.
        var size = place.Size.X;
        var backing = frame.AddComponent<Image>();
        backing.Color = UiStyle.Track;
        backing.GradientBottom = UiStyle.PanelOutline;
        backing.CornerRadius = size / 2f;
        backing.OutlineColor = UiStyle.Accent;
        backing.OutlineWidth = 3f;
        backing.RaycastTarget = false;

        // Each part on the one it is drawn over, so the picture is a stack and not a heap.
        var unit = size / 120f;
        // The shoulders hang directly on the frame, whose centre is the picture's origin, hence
        // the zero parent position.
        var shoulders = Part(frame, "shoulders", new Vector2(0f, 44f), Vector2.Zero, new Vector2(84f, 40f), unit, look.Shirt, 18f);
        var neck = Part(shoulders, "neck", new Vector2(0f, 18f), new Vector2(0f, 44f), new Vector2(20f, 16f), unit, look.Skin, 4f);
        var head = Part(neck, "head", Head, new Vector2(0f, 18f), new Vector2(46f, 52f), unit, look.Skin, 22f);
        Hair(head, look, unit);
        Part(head, "eye_left", new Vector2(-9f, -8f), Head, new Vector2(5f, 6f), unit, Rgba.Hex("#1A1A1E"), 2.5f);
        Part(head, "eye_right", new Vector2(9f, -8f), Head, new Vector2(5f, 6f), unit, Rgba.Hex("#1A1A1E"), 2.5f);
        return frame;
    }

    private static void Hair(SceneObject head, FighterLook look, float unit)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Shaved:
                Part(head, "hair", new Vector2(0f, -30f), Head, new Vector2(42f, 10f), unit, look.Hair, 5f);
                break;
            case HairStyle.Mohawk:
                Part(head, "hair", new Vector2(0f, -40f), Head, new Vector2(12f, 24f), unit, look.Hair, 6f);
                break;
            case HairStyle.Ponytail:
                var hair = Part(head, "hair", new Vector2(0f, -28f), Head, new Vector2(50f, 20f), unit, look.Hair, 10f);
                // The tail is a child of the hair, so it repeats the hair's own position as its
                // parent position; move one and the other must follow.
                Part(hair, "tail", new Vector2(26f, -14f), new Vector2(0f, -28f), new Vector2(12f, 30f), unit, look.Hair, 6f);
                break;
            default:
                Part(head, "hair", new Vector2(0f, -28f), Head, new Vector2(48f, 18f), unit, look.Hair, 9f);
                break;
        }
    }

    /// <summary>A part at a point of the 120-unit picture, placed on its parent part standing at another.</summary>
    private static SceneObject Part(SceneObject parent, string name, Vector2 at, Vector2 parentAt, Vector2 size, float unit, Rgba color, float radius)
    {
        var obj = UiBuilder.Child(parent, name);
        // Subtracting the parent's position makes the offset relative: the neck at 18 on shoulders
        // at 44 gets -26, which a 60 wide portrait halves to -13.
        new UiPlace { Anchor = UiBuilder.Center, Offset = (at - parentAt) * unit, Size = size * unit }.PlaceOn(obj);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius * unit;
        // Keeps the picture from catching pointer input meant for a control around it.
        image.RaycastTarget = false;
        return obj;
    }
}
