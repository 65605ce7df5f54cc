/*
 * Builds a hidden, full-size screen with a title, a progress bar and a percentage, and wires them
 * to a loading_text component on the same object. The caller keeps the returned screen: to leave
 * the scene, SceneLink activates it and sends it start_loading with the name of the next scene.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content;

/// <summary>The loading screen every scene offers for leaving it: hidden until a scene change starts.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>Canvas order of loading screens: above everything else of their scene.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Returns the screen inside the canvas, not the canvas itself; the objects given are passed to
    /// loading_text, and giving none leaves it an empty array.
    /// </summary>
    public static SceneObject Build(Scene scene, params SceneObject[] hideWhileLoading)
    {
        var canvas = UiBuilder.Canvas(scene, "loading_canvas", SortOrder);
        var screen = UiBuilder.Group(canvas, "loading_screen");
        UiBuilder.Backdrop(screen, UiStyle.BackdropTop, UiStyle.BackdropBottom);
        UiBuilder.Label(screen, new LabelSpec
        {
            Name = "title",
            Word = GameWord.GameTitle,
            FontSize = UiStyle.LoadingTitleSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -150f), Size = new(900f, 130f) },
        });
        UiBuilder.Label(screen, new LabelSpec
        {
            Name = "caption",
            Word = Word_is.loading,
            FontSize = UiStyle.CaptionSize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 40f), Size = new(600f, 50f) },
        });
        var (fill, glow) = UiBuilder.ProgressBar(screen, new BoxSpec
        {
            Name = "bar",
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 100f), Size = new(720f, 34f) },
        });
        // Having an argument makes Label fill the word as a pattern, here with 0, rather than show
        // it plain; a word that is not the game's own would throw there.
        var percentage = UiBuilder.Label(screen, new LabelSpec
        {
            Name = "percentage",
            Word = GameWord.Percentage,
            Arguments = [0],
            FontSize = UiStyle.BodySize,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 150f), Size = new(300f, 40f) },
        });

        var loading = screen.AddComponent<loading_text>();
        loading.objs = hideWhileLoading;
        loading.percentage_loaded = percentage;
        loading.loading_bar = fill;
        loading.loading_bar_bg = glow;
        // The canvas around it stays active, so activating the screen alone is enough to show it.
        screen.SetActive(false);
        return screen;
    }
}
