using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Menu;

/// <summary>A menu button: its name, its word and the operation it calls.</summary>
public sealed record MenuButton(string Name, WordKey Word, Behaviour Target, string Operation, object? Argument = null);

/// <summary>The pieces the menu's panels are made of: clicking buttons, modal boxes that pop in, prompts.</summary>
public static class MenuParts
{
    public const float RowButtonWidth = 210f;
    public const float RowButtonHeight = 70f;
    private const float RowGap = 22f;

    /// <summary>A button bound to its operation that clicks when pressed.</summary>
    public static Button Button(MenuBuild build, SceneObject parent, MenuButton element, UiPlace place)
    {
        var button = UiBuilder.Button(parent, new ButtonSpec
        {
            Name = element.Name,
            Word = element.Word,
            Place = place,
            Target = element.Target,
            Operation = element.Operation,
            Argument = element.Argument,
        });
        return build.Sound?.Add(button) ?? button;
    }

    /// <summary>A row of buttons, evenly spaced and centred on the anchor.</summary>
    public static Button[] Row(MenuBuild build, SceneObject parent, Vector2 anchor, Vector2 offset, float width, params MenuButton[] buttons)
    {
        var row = new Button[buttons.Length];
        var span = (buttons.Length * width) + ((buttons.Length - 1) * RowGap);
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = offset.X - (span / 2f) + (width / 2f) + (i * (width + RowGap));
            row[i] = Button(build, parent, buttons[i], new UiPlace { Anchor = anchor, Offset = new(x, offset.Y), Size = new(width, RowButtonHeight) });
        }

        return row;
    }

    /// <summary>A panel over the menu: a veil that fades in and a box that pops in, with its heading.</summary>
    public static (SceneObject Panel, SceneObject Box) Modal(MenuBuild build, string name, Vector2 size, WordKey heading)
    {
        var panel = UiBuilder.Group(build.Panels, name);
        var veil = UiBuilder.Overlay(panel).Object.AddComponent<curve_fadeout_image>();
        veil.initial_offset = 0f;
        veil.final_offset = UiStyle.Overlay.A / 255f;
        veil.speed = 3f;
        var box = PoppingBox(panel, size, 0.7f);
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "heading",
            Word = heading,
            FontSize = UiStyle.HeadingSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 50f), Size = new(size.X - 60f, 60f) },
        });
        panel.SetActive(false);
        return (panel, box);
    }

    /// <summary>A question and its answers; the last answer is what back does.</summary>
    public static SceneObject Prompt(MenuBuild build, string name, WordKey question, params MenuButton[] answers)
    {
        var width = MathF.Max(720f, (answers.Length * (RowButtonWidth + RowGap)) + 80f);
        var panel = UiBuilder.Group(build.Panels, name);
        UiBuilder.Overlay(panel);
        var box = PoppingBox(panel, new(width, 300f), 0.6f);
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "question",
            Word = question,
            FontSize = UiStyle.BodySize * 1.3f,
            Wrap = true,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 80f), Size = new(width - 80f, 100f) },
        });
        var row = Row(build, box, UiBuilder.Bottom, new(0f, -70f), RowButtonWidth, answers);
        build.Focus.panels.Add(FocusPanel.Of(panel, row[^1], row));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A centred box that pops up from the given scale each time its panel opens.</summary>
    private static SceneObject PoppingBox(SceneObject panel, Vector2 size, float fromScale)
    {
        var box = UiBuilder.Panel(panel, new BoxSpec { Name = "box", Place = new UiPlace { Anchor = UiBuilder.Center, Size = size } }).Object;
        var pop = box.AddComponent<popup_scaling>();
        pop.initial_scale_factor = fromScale;
        pop.final_scale_factor = 1f;
        pop.speed = 2.5f;
        return box;
    }

    /// <summary>A line of a settings list: its name on the left of the given column.</summary>
    public static Text RowCaption(SceneObject parent, string name, WordKey word, Vector2 offset, float width) =>
        UiBuilder.Label(parent, new LabelSpec
        {
            Name = name,
            Word = word,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Alignment = TextAlign.Left,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = offset, Size = new(width, 44f) },
        });

    /// <summary>The caption text of a button, to show its current setting.</summary>
    public static Text CaptionOf(Button button) =>
        button.Object.Transform.FindChild("caption")!.Object.GetComponent<Text>()!;
}
