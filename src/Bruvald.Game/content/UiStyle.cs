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

    /// <summary>How far a button's caption stays from each of its ends.</summary>
    public const float ButtonCaptionMargin = 6f;

    /// <summary>A caption over a loading bar.</summary>
    public const float CaptionSize = HeadingSize * 0.75f;

    /// <summary>The hint under the boot loading bar.</summary>
    public const float TipSize = BodySize * 0.85f;

    /// <summary>The game's name on a loading screen, a little smaller than on the title.</summary>
    public const float LoadingTitleSize = TitleSize * 0.8f;

    /// <summary>The result panel's "Level Completed" or "Level Failed".</summary>
    public const float ResultSize = HeadingSize * 1.3f;

    /// <summary>The names over the health bars.</summary>
    public const float HudNameSize = 24f;

    /// <summary>The level's title at the top of the in-game panel.</summary>
    public const float HudTitleSize = 26f;

    /// <summary>The captions of the on-screen control buttons.</summary>
    public const float ControlCaptionSize = 22f;

    public const float OutlineWidth = 2f;
    public const float PanelShadow = 18f;
    public const float ButtonShadow = 10f;

    /// <summary>How far a progress bar's fill sits inside its track.</summary>
    public const float BarFillInset = 5f;
}
