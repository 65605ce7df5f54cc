/*
 * Builds one canvas holding the entry overlay, the level-start panel and the controls card, and
 * keeps the two buttons so their actions can be attached later. Build comes first and leaves only
 * the entry overlay switched on. LevelSceneBuilder then hands StartPanel and Info to the
 * game_starter, calls Bind with it, gives EntryPanel to the walking figures and ends with
 * BindSkip. Until those two calls are made, the buttons have no action from this class.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The panels before the fight: the entry overlay with its skip button, the level-start panel
/// (level, fighter, start button) and the controls card shown the first time level 1 starts.
/// </summary>
public sealed class LevelStartPanels
{
    /// <summary>
    /// Held back from Build because the game_starter and entry_character they act on are created
    /// only after the panels exist.
    /// </summary>
    private readonly Button _skip;
    private readonly Button _start;
    private readonly PanelFocus _focus;

    private LevelStartPanels(SceneObject entryPanel, SceneObject startPanel, SceneObject info, Button skip, Button start, PanelFocus focus)
    {
        EntryPanel = entryPanel;
        StartPanel = startPanel;
        Info = info;
        _skip = skip;
        _start = start;
        _focus = focus;
    }

    public SceneObject EntryPanel { get; }

    public SceneObject StartPanel { get; }

    public SceneObject Info { get; }

    public static LevelStartPanels Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "level_start_canvas", sortOrder: 20);
        var focus = canvas.AddComponent<PanelFocus>();

        var entry = UiBuilder.Group(canvas, "entry_panel");
        PanelParts.Letterbox(entry);
        var title = PanelParts.Heading(entry, "level_title", GameWord.Street, new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 60f), Size = new(700f, 60f) });
        title.Object.AddComponent<LevelTitle>();
        var skip = UiBuilder.Button(entry, new ButtonSpec
        {
            Name = "skip_button",
            Word = GameWord.Skip,
            Place = new UiPlace { Anchor = PanelParts.BottomRight, Offset = new(-150f, -70f), Size = new(200f, 64f) },
        });
        // The slide belongs to the skip button alone, so the letterbox and title of the same panel
        // don't get it.
        var slide = skip.Object.AddComponent<curveMove>();
        slide.quickSlideDistance = new(240f, 0f, 0f);
        slide.speed = 2.5f;

        var start = UiBuilder.Group(canvas, "level_start_panel");
        UiBuilder.Overlay(start);
        var box = PanelParts.Box(start, "box", new(620f, 430f));
        PanelParts.Heading(box, "level_title", GameWord.Street, new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 70f), Size = new(560f, 70f) })
            .Object.AddComponent<LevelTitle>();
        PanelParts.Caption(box, "fighter_caption", GameWord.YourFighter, new(0f, 140f));
        var fighter = UiBuilder.Label(box, new LabelSpec
        {
            Name = "fighter_name",
            Word = GameWord.Player,
            FontSize = UiStyle.HeadingSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 190f), Size = new(560f, 56f) },
        });
        fighter.Object.AddComponent<FighterNameLabel>();
        PanelParts.Caption(box, "start_hint", GameWord.StartHint, new(0f, 262f));
        // Offsets grow downwards, so the one from the bottom edge is negative: in the 430-high
        // box, −64 puts the button's anchor point 366 below the top, clear of the hint at 262.
        var startButton = UiBuilder.Button(box, new ButtonSpec
        {
            Name = "start_button",
            Word = Word_is.Start,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, -64f), Size = new(280f, 80f) },
        });
        // Switched off once its content is in place; the entry overlay stays on because it comes
        // first.
        start.SetActive(false);

        var info = UiBuilder.Group(canvas, "info");
        var card = PanelParts.Box(info, "card", new(1040f, 130f), new(0f, 310f));
        PanelParts.Caption(card, "controls_heading", GameWord.HowToFight, new(0f, 30f));
        UiBuilder.Label(card, new LabelSpec
        {
            Name = "controls",
            Word = GameWord.ControlsHelp,
            Arguments = ControlsHelpText.DefaultArguments(),
            FontSize = UiStyle.BodySize,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 82f), Size = new(1000f, 40f) },
        }).Object.AddComponent<ControlsHelpText>();
        info.SetActive(false);

        // The card has no button and so gets no focus entry; a new panel with a button needs its
        // own line here.
        focus.panels.Add(FocusPanel.Of(entry, null, skip));
        focus.panels.Add(FocusPanel.Of(start, null, startButton));
        return new LevelStartPanels(entry, start, info, skip, startButton, focus);
    }

    /// <summary>
    /// The button takes its action as a method name; nameof makes a rename of the method break the
    /// build here instead of leaving an outdated string.
    /// </summary>
    public void Bind(game_starter starter) => _start.Bind(starter, nameof(game_starter.start_the_game));

    public void BindSkip(entry_character entry) => _skip.Bind(entry, nameof(entry_character.skip));

    public PanelFocus Focus => _focus;
}
