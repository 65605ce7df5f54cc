using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content;

/// <summary>The loading screen every scene offers for leaving it: hidden until a scene change starts.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>Canvas order of loading screens: above everything else of their scene.</summary>
    public const int SortOrder = 100;

    public static SceneObject Build(Scene scene, params SceneObject[] hideWhileLoading)
    {
        var canvas = UiBuilder.Canvas(scene, "loading_canvas", SortOrder);
        var screen = UiBuilder.Group(canvas, "loading_screen");
        UiBuilder.Backdrop(screen, UiStyle.BackdropTop, UiStyle.BackdropBottom);
        UiBuilder.Label(screen, "title", "BRUVALD", UiStyle.TitleSize * 0.8f, UiBuilder.Center, new Vector2(0f, -150f), new Vector2(900f, 130f), UiStyle.Accent);
        UiBuilder.Label(screen, "caption", "Loading", UiStyle.HeadingSize * 0.75f, UiBuilder.Center, new Vector2(0f, 40f), new Vector2(600f, 50f), UiStyle.TextDim);
        var (fill, glow) = UiBuilder.ProgressBar(screen, "bar", UiBuilder.Center, new Vector2(0f, 100f), new Vector2(720f, 34f));
        var percentage = UiBuilder.Label(screen, "percentage", "0%", UiStyle.BodySize, UiBuilder.Center, new Vector2(0f, 150f), new Vector2(300f, 40f));

        var loading = screen.AddComponent<loading_text>();
        loading.objs = hideWhileLoading;
        loading.percentage_loaded = percentage;
        loading.loading_bar = fill;
        loading.loading_bar_bg = glow;
        screen.SetActive(false);
        return screen;
    }
}
