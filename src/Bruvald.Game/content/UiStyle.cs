using Bruvald.Engine.Core;

namespace Bruvald.Game.Content;

/// <summary>The house look of every menu and panel: one palette and a few sizes.</summary>
public static class UiStyle
{
    public static readonly Rgba BackdropTop = Rgba.Hex("#232A52");
    public static readonly Rgba BackdropBottom = Rgba.Hex("#0B0E1F");
    public static readonly Rgba Panel = Rgba.Hex("#1C2240");
    public static readonly Rgba PanelBottom = Rgba.Hex("#131832");
    public static readonly Rgba PanelOutline = Rgba.Hex("#3C4680");
    public static readonly Rgba Overlay = Rgba.Hex("#05060DB4");
    public static readonly Rgba Accent = Rgba.Hex("#FF8A1F");
    public static readonly Rgba AccentBottom = Rgba.Hex("#E0520C");
    public static readonly Rgba AccentOutline = Rgba.Hex("#FFC27A");
    public static readonly Rgba Track = Rgba.Hex("#0A0D1C");
    public static readonly Rgba TrackGlow = Rgba.Hex("#FF8A1F40");
    public static readonly Rgba TextLight = Rgba.Hex("#F4F1EA");
    public static readonly Rgba TextDim = Rgba.Hex("#A9B0D6");
    public static readonly Rgba TextShadow = Rgba.Hex("#00000099");

    public const float PanelRadius = 22f;
    public const float ButtonRadius = 16f;
    public const float TitleSize = 112f;
    public const float HeadingSize = 46f;
    public const float BodySize = 27f;
    public const float ButtonTextSize = 34f;
}
