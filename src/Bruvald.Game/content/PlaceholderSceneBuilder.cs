using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;

namespace Bruvald.Game.Content;

/// <summary>
/// A stand-in for a scene still to be built: its name and one button to the other scene, through
/// the loading screen.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene, string title, string buttonCaption, string nextScene, Rgba backdropTop)
    {
        var canvas = UiBuilder.Canvas(scene, "canvas");
        var content = UiBuilder.Group(canvas, "content");
        UiBuilder.Backdrop(content, backdropTop, UiStyle.BackdropBottom);
        UiBuilder.Label(content, "title", title, UiStyle.TitleSize, UiBuilder.Center, new Vector2(0f, -120f), new Vector2(1100f, 140f), UiStyle.TextLight);
        UiBuilder.Label(content, "scene_name", "scene \"" + scene.Name + "\"", UiStyle.BodySize, UiBuilder.Center, new Vector2(0f, -30f), new Vector2(700f, 40f), UiStyle.TextDim);
        var button = UiBuilder.Button(content, "go_button", buttonCaption, UiBuilder.Center, new Vector2(0f, 110f), new Vector2(340f, 90f));

        var loadingScreen = LoadingScreenBuilder.Build(scene, content);
        var link = button.Object.AddComponent<SceneLink>();
        link.loadingScreen = loadingScreen;
        button.Bind(link, nameof(SceneLink.go_to_scene), nextScene);
    }
}
