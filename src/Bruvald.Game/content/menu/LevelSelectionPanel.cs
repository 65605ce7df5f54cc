/*
 * Builds the level selection screen once, as a tree of UI objects whose behaviours are wired to
 * each other, and returns it switched off. Build makes the band first, because the strip becomes
 * its child and the mission entries recolour it through MissionTabs. Strip returns the scroll
 * behaviour that the play button calls. The card arrays made there are shared by the behaviours
 * that fill, lock and scroll the cards, so their indexing must stay in step. Opening the panel
 * later runs LevelCards.OnEnabled, which writes the shown mission into the cards.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Frontend;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The level selection panel: the heading and back button, the three mission entries, the strip
/// of the shown mission's 21 level cards in a band with the centre marker, and the play button
/// that plays the card on the marker. The keyboard and a pad work it through the menu's focus.
/// </summary>
public static class LevelSelectionPanel
{
    private static readonly Vector2 TabSize = new(300f, 84f);
    /// <summary>
    /// Measured centre to centre, so entries 300 wide leave 30 between them.
    /// </summary>
    private const float TabGap = 330f;
    private static readonly Vector2 BandSize = new(1240f, 320f);
    private const float BandY = 40f;

    /// <summary>How far the cards' row sits below the band's middle, clear of the marker's top pip.</summary>
    private const float RowY = 10f;

    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, "level_selection_panel");
        // Starts in mission 0's glow and is handed to MissionTabs below. It takes no pointer hits,
        // so it can't catch clicks meant for the controls.
        var glow = UiBuilder.Backdrop(panel, Rgba.Clear, MissionLook.Of(0).Glow);
        glow.RaycastTarget = false;

        // The heading slides in on a holder of its own, so showing its words again (a language
        // switch) leaves the slide alone.
        var headingHolder = UiBuilder.Group(panel, "heading_holder");
        UiBuilder.Label(headingHolder, new LabelSpec
        {
            Name = "heading",
            Word = Word_is.LevelSelection,
            FontSize = UiStyle.HeadingSize,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 56f), Size = new(640f, 64f) },
        });
        SlideIn(headingHolder, new(0f, -90f, 0f));

        var back = UiBuilder.Button(panel, new ButtonSpec
        {
            Name = "back_button",
            Word = Word_is.back,
            Place = new UiPlace { Anchor = Vector2.Zero, Offset = new(30f, 26f), Size = new(180f, 64f), Pivot = Vector2.Zero },
            Target = build.Menu,
            Operation = nameof(main_menu_1.back_of_level_selection_pressed),
        });

        var band = Band(panel);
        var strip = Strip(band.Object, build.Menu);
        Missions(panel, band.Object, glow, band);

        // The target is the scroll behaviour, not the menu, because it knows which card is on the
        // marker.
        var play = UiBuilder.Button(panel, new ButtonSpec
        {
            Name = "play_button",
            Word = Word_is.Play,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 272f), Size = new(320f, 84f) },
            Target = strip,
            Operation = nameof(levelSelection_Scroll.play_centred),
        });
        var pop = play.Object.AddComponent<popup_scaling>();
        pop.initial_scale_factor = 0.6f;
        pop.final_scale_factor = 1f;
        pop.speed = 2.5f;

        // Only the back and play buttons are handed to the focus here; the cards and mission
        // entries are not in this list.
        build.Focus.panels.Add(FocusPanel.Of(panel, back, play));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The band the strip shows in: it takes the drags and slides in from the right.</summary>
    private static Image Band(SceneObject panel)
    {
        // RaycastTarget is left alone here, unlike on the glow and the pips, because the band has
        // to receive the drags for the ScrollRect that Strip adds to it.
        var view = UiBuilder.Child(panel, "level_strip");
        new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, BandY), Size = BandSize }.PlaceOn(view);
        var image = view.AddComponent<Image>();
        image.Color = MissionLook.BandTop;
        image.GradientBottom = MissionLook.Of(0).BandBottom;
        image.CornerRadius = UiStyle.PanelRadius;
        image.OutlineColor = UiStyle.PanelOutline.WithAlpha(0.5f);
        image.OutlineWidth = UiStyle.OutlineWidth;
        SlideIn(view, new(320f, 0f, 0f));
        return image;
    }

    /// <summary>The strip of 21 cards, its centre marker and the behaviours that fill, lock, scroll and shade it.</summary>
    private static levelSelection_Scroll Strip(SceneObject view, main_menu_1 menu)
    {
        var content = UiBuilder.Child(view, "strip");
        // The strip is only one card in size and its cards are anchored to its centre, so card 1
        // sits on the marker while the strip is at its starting offset.
        var strip = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, RowY), Size = LevelCardParts.CardSize }.PlaceOn(content);

        const int Count = mission_sel_locking.levels_in_mission;
        // One entry longer than the card count, so the index is the card's position and entry 0
        // stays null. The buttons array is zero-based instead: unlocked[3] and buttons[2] are the
        // same card.
        var open = new LevelCardParts.OpenCard?[Count + 1];
        var unlocked = new SceneObject?[Count + 1];
        var locked = new SceneObject?[Count + 1];
        var lockedNumbers = new Text?[Count + 1];
        var buttons = new Button[Count];
        var cards = new List<SceneObject>();
        for (var i = 1; i <= Count; i++)
        {
            // Card 1 stands at 0, card 2 at 220 and card 5 at 880; bringing card i to the middle
            // means moving the strip left by the same amount.
            var x = (i - 1) * LevelCardParts.CardSpacing;
            // The button starts with its position as argument; LevelCards replaces it with the
            // real level number when the strip is enabled.
            var card = LevelCardParts.Open(content, i, x, menu);
            card.Button.Object.AddComponent<Rigidbody2D>();
            // This box is 24 wide and the marker's is 8, so they overlap only when the centres are
            // within 16. With cards 220 apart, two cards can't touch the marker at once.
            card.Button.Object.AddComponent<BoxCollider2D>().Size = LevelCardParts.CardBox;
            // The locked card stands at the same place as the open one, and
            // level_selection_locking gets both arrays.
            var (lockedCard, lockedNumber) = LevelCardParts.Locked(content, i, x);
            open[i] = card;
            unlocked[i] = card.Button.Object;
            locked[i] = lockedCard;
            lockedNumbers[i] = lockedNumber;
            buttons[i - 1] = card.Button;
            // Both versions of a card are listed, so StripCardLook covers whichever one is
            // showing.
            cards.Add(card.Button.Object);
            cards.Add(lockedCard);
        }

        foreach (var anchor in new[] { UiBuilder.Top, UiBuilder.Bottom })
        {
            var pip = UiBuilder.Child(view, anchor == UiBuilder.Top ? "marker_top" : "marker_bottom");
            // Using the anchor as pivot too keeps each pip wholly inside the band, 8 from its
            // edge; offsets grow downwards, hence the minus at the bottom.
            new UiPlace { Anchor = anchor, Offset = new(0f, anchor == UiBuilder.Top ? 8f : -8f), Size = new(96f, 10f), Pivot = anchor }.PlaceOn(pip);
            var pipImage = pip.AddComponent<Image>();
            pipImage.Color = UiStyle.Accent;
            pipImage.GradientBottom = UiStyle.AccentBottom;
            pipImage.CornerRadius = 5f;
            pipImage.RaycastTarget = false;
        }

        // A child of the band rather than of the strip, so it stays put while the cards move past.
        // It shares RowY with the strip to stay level with the cards.
        var marker = UiBuilder.Child(view, "mid_coll");
        new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, RowY), Size = new(8f, 8f) }.PlaceOn(marker);
        var markerBox = marker.AddComponent<BoxCollider2D>();
        markerBox.Size = new(8f, LevelCardParts.CardBox.Y);
        marker.AddComponent<Rigidbody2D>();

        var fill = view.AddComponent<LevelCards>();
        fill.open = open;
        fill.locked_numbers = lockedNumbers;
        fill.levels_available = LevelCatalogue.Count;

        var locks = view.AddComponent<level_selection_locking>();
        locks.unlocked_levels = unlocked;
        locks.locked_levels = locked;
        locks.levels_available = LevelCatalogue.Count;

        var scroll = view.AddComponent<levelSelection_Scroll>();
        scroll.panel = strip;
        scroll.bttn = buttons;
        scroll.unlocked = unlocked;
        scroll.mid_coll = markerBox;
        scroll.levels_available = LevelCatalogue.Count;

        var drag = view.AddComponent<ScrollRect>();
        drag.Content = strip;
        // The scroll behaviour is told of both ends of a drag by method name, so StartDrag and
        // EndDrag must keep matching these bindings.
        drag.OnBeginDrag.Add(new ButtonBinding(scroll, nameof(levelSelection_Scroll.StartDrag)));
        drag.OnEndDrag.Add(new ButtonBinding(scroll, nameof(levelSelection_Scroll.EndDrag)));

        var look = view.AddComponent<StripCardLook>();
        look.strip = strip;
        look.cards = cards.ToArray();
        // Half the band less a margin of 20: 620 - 20 = 600 to either side of the middle.
        look.half_window = (BandSize.X / 2f) - 20f;
        return scroll;
    }

    /// <summary>The three mission entries, open and locked, over the band.</summary>
    private static void Missions(SceneObject panel, SceneObject stripView, Image glow, Image band)
    {
        var row = UiBuilder.Child(panel, "missions");
        // Wide enough for three entries: 2 × 330 + 300 = 960.
        new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -190f), Size = new((2f * TabGap) + TabSize.X, TabSize.Y) }.PlaceOn(row);
        var tabs = row.AddComponent<MissionTabs>();
        var locks = row.AddComponent<mission_sel_locking>();
        var faces = new Image?[mission_sel_locking.missions];
        locks.mission_unlocked = new SceneObject?[mission_sel_locking.missions];
        locks.mission_locked = new SceneObject?[mission_sel_locking.missions];
        for (var m = 0; m < mission_sel_locking.missions; m++)
        {
            // Mission 1 sits in the middle, with 0 and 2 at -330 and 330; this centring holds for
            // three missions only.
            var offset = new Vector2((m - 1) * TabGap, 0f);
            var entry = LevelCardParts.OpenMission(row, m, offset, TabSize, tabs);
            faces[m] = entry.TargetGraphic;
            locks.mission_unlocked[m] = entry.Object;
            locks.mission_locked[m] = LevelCardParts.LockedMission(row, m, offset, TabSize);
        }

        // MissionTabs gets the strip's view, the entry faces, the band and the glow, which is why
        // this runs after the band and strip are built.
        tabs.strip = stripView;
        tabs.faces = faces;
        tabs.band = band;
        tabs.glow = glow;
        SlideIn(row, new(0f, -120f, 0f));
    }

    /// <summary>
    /// The second argument is the distance from the resting place, not a position: 320 in x starts
    /// the band to the right of where it ends.
    /// </summary>
    private static void SlideIn(SceneObject element, Vector3 from)
    {
        var slide = element.AddComponent<curveMove>();
        slide.quickSlideDistance = from;
        slide.speed = 2.5f;
    }
}
