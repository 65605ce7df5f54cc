using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Fighters;

namespace Bruvald.Game.Content.Menu;

/// <summary>A fighter's portrait for a menu: head and shoulders in the fighter's own colours, in a round frame.</summary>
public static class FighterPortrait
{
    public static SceneObject Build(SceneObject parent, FighterLook look, UiPlace place)
    {
        var frame = UiBuilder.Child(parent, "portrait");
        place.PlaceOn(frame);
        var size = place.Size.X;
        var backing = frame.AddComponent<Image>();
        backing.Color = UiStyle.Track;
        backing.GradientBottom = UiStyle.PanelOutline;
        backing.CornerRadius = size / 2f;
        backing.OutlineColor = UiStyle.Accent;
        backing.OutlineWidth = 3f;
        backing.RaycastTarget = false;

        var unit = size / 120f;
        Part(frame, "shoulders", new Vector2(0f, 44f), new Vector2(84f, 40f), unit, look.Shirt, 18f);
        Part(frame, "neck", new Vector2(0f, 18f), new Vector2(20f, 16f), unit, look.Skin, 4f);
        Part(frame, "head", new Vector2(0f, -8f), new Vector2(46f, 52f), unit, look.Skin, 22f);
        Hair(frame, look, unit);
        Part(frame, "eye_left", new Vector2(-9f, -8f), new Vector2(5f, 6f), unit, Rgba.Hex("#1A1A1E"), 2.5f);
        Part(frame, "eye_right", new Vector2(9f, -8f), new Vector2(5f, 6f), unit, Rgba.Hex("#1A1A1E"), 2.5f);
        if (look.Headband)
        {
            Part(frame, "headband", new Vector2(0f, -22f), new Vector2(48f, 7f), unit, look.Accent, 3f);
        }

        return frame;
    }

    private static void Hair(SceneObject frame, FighterLook look, float unit)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Shaved:
                Part(frame, "hair", new Vector2(0f, -30f), new Vector2(42f, 10f), unit, look.Hair, 5f);
                break;
            case HairStyle.Mohawk:
                Part(frame, "hair", new Vector2(0f, -40f), new Vector2(12f, 24f), unit, look.Hair, 6f);
                break;
            case HairStyle.Ponytail:
                Part(frame, "hair", new Vector2(0f, -28f), new Vector2(50f, 20f), unit, look.Hair, 10f);
                Part(frame, "tail", new Vector2(26f, -14f), new Vector2(12f, 30f), unit, look.Hair, 6f);
                break;
            default:
                Part(frame, "hair", new Vector2(0f, -28f), new Vector2(48f, 18f), unit, look.Hair, 9f);
                break;
        }
    }

    private static void Part(SceneObject frame, string name, Vector2 at, Vector2 size, float unit, Rgba color, float radius)
    {
        var obj = UiBuilder.Child(frame, name);
        new UiPlace { Anchor = UiBuilder.Center, Offset = at * unit, Size = size * unit }.PlaceOn(obj);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius * unit;
        image.RaycastTarget = false;
    }
}
