/*
 * Lays out a title, the scene's name and one button on a content group, then adds a loading screen
 * and a SceneLink that connects the button to it. A press runs go_to_scene with the next scene's
 * name, which opens the loading screen and passes the name on.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content;

/// <summary>
/// A stand-in for a scene still to be built: its name and one button to the other scene, through
/// the loading screen.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene, WordKey title, WordKey buttonCaption, string nextScene, Rgba backdropTop)
    {
        var canvas = UiBuilder.Canvas(scene, "canvas");
        var content = UiBuilder.Group(canvas, "content");
        UiBuilder.Backdrop(content, backdropTop, UiStyle.BackdropBottom);
        UiBuilder.Label(content, new LabelSpec
        {
            Name = "title",
            Word = title,
            FontSize = UiStyle.TitleSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -120f), Size = new(1100f, 140f) },
        });
        UiBuilder.Label(content, new LabelSpec
        {
            Name = "scene_name",
            Word = GameWord.SceneName,
            Arguments = [scene.Name],
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -30f), Size = new(700f, 40f) },
        });
        // Left without an operation, because its target, the SceneLink, is added to the button's
        // own object and so cannot exist before it.
        var button = UiBuilder.Button(content, new ButtonSpec
        {
            Name = "go_button",
            Word = buttonCaption,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 110f), Size = new(340f, 90f) },
        });

        // The loading screen gets a canvas of its own, so hiding the content group does not hide
        // it too.
        var loadingScreen = LoadingScreenBuilder.Build(scene, content);
        var link = button.Object.AddComponent<SceneLink>();
        link.loadingScreen = loadingScreen;
        button.Bind(link, nameof(SceneLink.go_to_scene), nextScene);
    }
}
