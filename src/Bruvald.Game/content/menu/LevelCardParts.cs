using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>The cards of the level strip and the mission entries, open and locked, in the house style.</summary>
public static class LevelCardParts
{
    public static readonly Vector2 CardSize = new(180f, 240f);

    /// <summary>How far apart the cards stand on the strip, centre to centre.</summary>
    public const float CardSpacing = 220f;

    /// <summary>The box each card measures against the centre marker with.</summary>
    public static readonly Vector2 CardBox = new(24f, 200f);

    public static readonly Rgba Cleared = Rgba.Hex("#4CD07D");
    private static readonly Rgba LockedFace = Rgba.Hex("#151A2E");
    private static readonly Rgba LockedFaceBottom = Rgba.Hex("#0E1222");
    private static readonly Rgba LockedOutline = Rgba.Hex("#2A3050");
    private static readonly Rgba LockedText = Rgba.Hex("#5A6186");
    private static readonly Rgba Keyhole = Rgba.Hex("#0A0D1C");

    /// <summary>The parts of an open level card a mission fills in.</summary>
    public sealed record OpenCard(Button Button, Image Art, Text Number, Text Name, SceneObject ClearedMark);

    /// <summary>An open level card at a place on the strip: a button with the level's sky, number and name.</summary>
    public static OpenCard Open(SceneObject strip, int position, float x, main_menu_1 menu)
    {
        var button = UiBuilder.Button(strip, new ButtonSpec
        {
            Name = "level_" + position,
            Word = Word_is.Level,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(x, 0f), Size = CardSize },
            Target = menu,
            Operation = nameof(main_menu_1.level_btn_pressed),
            Argument = position,
        });
        var card = button.Object;
        var face = button.TargetGraphic!;
        face.Color = UiStyle.Panel;
        face.GradientBottom = UiStyle.PanelBottom;
        face.OutlineColor = UiStyle.PanelOutline;

        // The caption the button builder made becomes the small "Level" over the name.
        var caption = card.Transform.FindChild("caption")!.Object;
        caption.GetComponent<RectTransform>()!.Place(UiBuilder.Top, new(0f, 152f), new(164f, 26f), UiBuilder.Center);
        var captionText = caption.GetComponent<Text>()!;
        captionText.FontSize = UiStyle.BodySize * 0.72f;
        captionText.Color = UiStyle.TextDim;

        var art = UiBuilder.Child(card, "art");
        new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 70f), Size = new(164f, 124f) }.PlaceOn(art);
        var artImage = art.AddComponent<Image>();
        artImage.CornerRadius = 12f;
        artImage.RaycastTarget = false;
        var number = Number(art, UiStyle.TextLight);

        var name = UiBuilder.Label(card, new LabelSpec
        {
            Name = "name",
            Word = GameWord.Street,
            FontSize = UiStyle.BodySize * 0.8f,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 184f), Size = new(166f, 30f) },
        });

        var mark = UiBuilder.Child(card, "cleared");
        new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, -14f), Size = new(96f, 6f) }.PlaceOn(mark);
        var markImage = mark.AddComponent<Image>();
        markImage.Color = Cleared;
        markImage.CornerRadius = 3f;
        markImage.RaycastTarget = false;

        Carried(card);
        return new OpenCard(button, artImage, number, name, mark);
    }

    /// <summary>A locked level card: the number dimmed, a padlock and "Locked Level"; no button.</summary>
    public static (SceneObject Card, Text Number) Locked(SceneObject strip, int position, float x)
    {
        var face = UiBuilder.Panel(strip, new BoxSpec
        {
            Name = "locked_" + position,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(x, 0f), Size = CardSize },
        });
        face.Color = LockedFace;
        face.GradientBottom = LockedFaceBottom;
        face.OutlineColor = LockedOutline;
        face.ShadowSize = UiStyle.ButtonShadow;
        var card = face.Object;

        var top = UiBuilder.Child(card, "top");
        new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 58f), Size = new(164f, 90f) }.PlaceOn(top);
        var number = Number(top, LockedText);
        Padlock(card, new(0f, 150f), 34f, LockedFace);
        UiBuilder.Label(card, new LabelSpec
        {
            Name = "locked_caption",
            Word = Word_is.lockedlevel,
            FontSize = UiStyle.BodySize * 0.68f,
            Color = LockedText,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 204f), Size = new(170f, 28f) },
        });
        Carried(card);
        return (card, number);
    }

    /// <summary>
    /// A padlock drawn from rounded boxes: the shackle, the body over its foot, the keyhole. Each
    /// part is the child of the one before, so the lock is one element to its neighbours.
    /// <paramref name="centre"/> is where the whole lock's middle sits below the parent's top centre.
    /// </summary>
    public static SceneObject Padlock(SceneObject parent, Vector2 centre, float size, Rgba hollow)
    {
        var shackle = UiBuilder.Child(parent, "padlock");
        new UiPlace { Anchor = UiBuilder.Top, Offset = centre - new Vector2(0f, size * 0.185f), Size = new(size * 0.62f, size * 0.8f) }.PlaceOn(shackle);
        var ring = shackle.AddComponent<Image>();
        ring.Color = hollow;
        ring.CornerRadius = size * 0.3f;
        ring.OutlineColor = LockedText;
        ring.OutlineWidth = size * 0.12f;
        ring.RaycastTarget = false;

        var body = UiBuilder.Child(shackle, "body");
        new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, size * 0.37f), Size = new(size, size * 0.72f), Pivot = UiBuilder.Bottom }.PlaceOn(body);
        var bodyImage = body.AddComponent<Image>();
        bodyImage.Color = LockedText;
        bodyImage.CornerRadius = size * 0.14f;
        bodyImage.RaycastTarget = false;

        var hole = UiBuilder.Child(body, "keyhole");
        new UiPlace { Anchor = UiBuilder.Center, Size = new(size * 0.16f, size * 0.3f) }.PlaceOn(hole);
        var holeImage = hole.AddComponent<Image>();
        holeImage.Color = Keyhole;
        holeImage.CornerRadius = size * 0.08f;
        holeImage.RaycastTarget = false;
        return shackle;
    }

    /// <summary>An open mission entry: a button in the mission's colours with its name.</summary>
    public static Button OpenMission(SceneObject tabs, int mission, Vector2 offset, Vector2 size, MissionTabs target)
    {
        var look = MissionLook.Of(mission);
        var button = UiBuilder.Button(tabs, new ButtonSpec
        {
            Name = "mission_" + (mission + 1),
            Word = GameWord.Mission,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = offset, Size = size },
            Target = target,
            Operation = nameof(MissionTabs.open_mission),
            Argument = mission,
        });
        button.TargetGraphic!.Color = look.Top;
        button.TargetGraphic.GradientBottom = look.Bottom;
        button.TargetGraphic.OutlineColor = look.Outline;
        button.Object.Transform.FindChild("caption")!.Object.GetComponent<Text>()!.Fill(GameWord.Mission, mission + 1);
        return button;
    }

    /// <summary>A locked mission entry: a dim box with a padlock and the mission's name.</summary>
    public static SceneObject LockedMission(SceneObject tabs, int mission, Vector2 offset, Vector2 size)
    {
        var face = UiBuilder.Panel(tabs, new BoxSpec
        {
            Name = "mission_" + (mission + 1) + "_locked",
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = offset, Size = size },
        });
        face.Color = LockedFace;
        face.GradientBottom = LockedFaceBottom;
        face.OutlineColor = LockedOutline;
        face.ShadowSize = UiStyle.ButtonShadow;
        Padlock(face.Object, new((-size.X / 2f) + 36f, size.Y / 2f), 28f, LockedFace);
        UiBuilder.Label(face.Object, new LabelSpec
        {
            Name = "caption",
            Word = GameWord.Mission,
            Arguments = [mission + 1],
            FontSize = UiStyle.ButtonTextSize,
            Color = LockedText,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(22f, 0f), Size = new(size.X - 90f, size.Y - 20f) },
        });
        return face.Object;
    }

    private static Text Number(SceneObject parent, Rgba color)
    {
        var number = UiBuilder.Label(parent, new LabelSpec
        {
            Name = "number",
            Word = GameWord.Count,
            Arguments = [0],
            FontSize = 64f,
            Color = color,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(164f, 80f) },
        });
        number.Object.GetComponent<RectTransform>()!.Stretch();
        return number;
    }

    /// <summary>A card fades as it nears the strip's ends: its group carries the fade.</summary>
    private static void Carried(SceneObject card) => card.AddComponent<CanvasGroup>();
}
