using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content;

/// <summary>
/// Where an element sits in its parent: the anchor point of the parent, the offset from it and the
/// element's size. The element's own centre sits there unless a pivot says otherwise.
/// </summary>
public readonly record struct UiPlace
{
    public required Vector2 Anchor { get; init; }

    public Vector2 Offset { get; init; }

    public required Vector2 Size { get; init; }

    public Vector2? Pivot { get; init; }

    public RectTransform PlaceOn(SceneObject obj) =>
        obj.AddComponent<RectTransform>().Place(Anchor, Offset, Size, Pivot ?? UiBuilder.Center);
}

/// <summary>A text standing for a word, in the house's shadowed style.</summary>
public sealed record LabelSpec
{
    public required string Name { get; init; }

    public required WordKey Word { get; init; }

    /// <summary>A pattern's arguments; none for a plain word.</summary>
    public object[] Arguments { get; init; } = [];

    /// <summary>The text stands for its word but shows nothing until a behaviour fills it.</summary>
    public bool StartsEmpty { get; init; }

    public required float FontSize { get; init; }

    public required UiPlace Place { get; init; }

    public Rgba Color { get; init; } = UiStyle.TextLight;

    public TextAlign Alignment { get; init; } = TextAlign.Center;

    /// <summary>Long text breaks into lines to fit the width.</summary>
    public bool Wrap { get; init; }
}

/// <summary>An accent button with a caption, optionally bound to an operation of a behaviour.</summary>
public sealed record ButtonSpec
{
    public required string Name { get; init; }

    public required WordKey Word { get; init; }

    public required UiPlace Place { get; init; }

    public Behaviour? Target { get; init; }

    /// <summary>The target's operation a press calls; unbound when null.</summary>
    public string? Operation { get; init; }

    public object? Argument { get; init; }
}

/// <summary>A rounded panel or a progress bar's track: a name and a place.</summary>
public sealed record BoxSpec
{
    public required string Name { get; init; }

    public required UiPlace Place { get; init; }
}
