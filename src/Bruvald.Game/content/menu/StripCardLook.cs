using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// The level strip's depth: the card on the marker stands a little larger, its neighbours dimmer,
/// and a card fades out before its edge reaches the end of the strip's window, so the strip never
/// draws past its band on any screen.
/// </summary>
public sealed class StripCardLook : Behaviour
{
    private const float CentreGrowth = 0.1f;
    private const float SideAlpha = 0.72f;

    public RectTransform? strip;

    /// <summary>Every card, open and locked forms alike.</summary>
    public SceneObject[] cards = [];

    /// <summary>Half the width of the window the cards show in, from the marker.</summary>
    public float half_window = 600f;

    /// <summary>Over how much distance a card fades out at the ends.</summary>
    public float fade = 140f;

    public float spacing = LevelCardParts.CardSpacing;
    public float half_card = LevelCardParts.CardSize.X / 2f;

    private RectTransform?[] _rects = [];
    private CanvasGroup?[] _groups = [];

    protected override void OnCreated()
    {
        _rects = new RectTransform?[cards.Length];
        _groups = new CanvasGroup?[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            _rects[i] = cards[i].GetComponent<RectTransform>();
            _groups[i] = cards[i].GetComponent<CanvasGroup>();
        }
    }

    protected override void OnEnabled() => Apply();

    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        if (strip is null)
        {
            return;
        }

        var offset = strip.AnchoredPosition.X;
        for (var i = 0; i < cards.Length; i++)
        {
            if (_rects[i] is not { } rect)
            {
                continue;
            }

            var distance = MathF.Abs(offset + rect.AnchoredPosition.X);
            var nearness = MathF.Max(0f, 1f - (distance / spacing));
            var scale = 1f + (CentreGrowth * nearness);
            cards[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (_groups[i] is { } group)
            {
                var edge = Math.Clamp((half_window - distance - (half_card * scale)) / fade, 0f, 1f);
                group.Alpha = edge * (SideAlpha + ((1f - SideAlpha) * nearness));
            }
        }
    }
}
