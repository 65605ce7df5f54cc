using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A line or paragraph of text, drawn with the game's one font atlas.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 32f;

    public TextAlign Alignment = TextAlign.Center;

    /// <summary>Long text breaks into lines at spaces to fit the width.</summary>
    public bool Wrap;

    /// <summary>
    /// The language the text is in, as a language tag ("ja", "zh-Hans", "ar"), so a renderer can
    /// pick the faces and the direction that language is written with; null when not known.
    /// </summary>
    public string? Language;

    /// <summary>A dark copy drawn slightly offset under the text, so it reads on any background.</summary>
    public Rgba ShadowColor = Rgba.Clear;
}
