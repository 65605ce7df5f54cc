using Bruvald.Engine.Core;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Menu;

/// <summary>The main menu panel: the title and the menu's buttons.</summary>
public static class MainMenuPanel
{
    public static SceneObject Build(MenuBuild build)
    {
        var panel = UiBuilder.Group(build.Panels, "main_menu_panel");
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "title",
            Word = GameWord.GameTitle,
            FontSize = UiStyle.TitleSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -120f), Size = new(1100f, 140f) },
        });
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "coins_caption",
            Word = Language_Changer.Word_is.Coins,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -30f), Size = new(700f, 40f) },
        });
        var play = UiBuilder.Button(panel, new ButtonSpec
        {
            Name = "go_button",
            Word = Language_Changer.Word_is.Play,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 110f), Size = new(340f, 90f) },
        });
        var link = play.Object.AddComponent<SceneLink>();
        link.loadingScreen = build.LoadingScreen;
        play.Bind(link, nameof(SceneLink.go_to_scene), SceneNames.Level);
        return panel;
    }
}
