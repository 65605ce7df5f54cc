using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content;

/// <summary>The first scene: the title, the consent dialog and the boot loading bar.</summary>
public static class BootSceneBuilder
{
    public const string ConsentHeading = "Before you play";

    public const string ConsentBody =
        "Bruvald is free to play and shows ads. To show and measure them, we and our ad partners " +
        "may use an identifier of this device. Your progress stays on this computer.";

    public const string AcceptCaption = "Accept";

    public static void Build(Scene scene)
    {
        // Behind the title a fighter works a heavy bag; the dialog and the bar sit over it.
        ShowcaseStage.Build(scene, scene.Runtime.Templates, scene.Runtime.Audio);
        var canvas = UiBuilder.Canvas(scene, "canvas");
        UiBuilder.Label(canvas, "title", "BRUVALD", UiStyle.TitleSize, UiBuilder.Top, new Vector2(0f, 150f), new Vector2(1000f, 140f), UiStyle.Accent);
        UiBuilder.Label(canvas, "subtitle", "street brawler", UiStyle.BodySize, UiBuilder.Top, new Vector2(0f, 228f), new Vector2(600f, 40f), UiStyle.TextDim);

        var boot = scene.Create("preloading");
        var conductor = boot.AddComponent<preloadingscene>();

        var loadingPanel = BuildLoadingPanel(canvas, conductor);
        var dialog = BuildConsentDialog(canvas, conductor);
        conductor.loading_panel = loadingPanel;
        conductor.dialog = dialog;
    }

    private static SceneObject BuildLoadingPanel(SceneObject canvas, preloadingscene conductor)
    {
        var panel = UiBuilder.Group(canvas, "loading_panel");
        UiBuilder.Label(panel, "caption", "Loading", UiStyle.HeadingSize * 0.75f, UiBuilder.Center, new Vector2(0f, 70f), new Vector2(600f, 50f), UiStyle.TextDim);
        var (fill, _) = UiBuilder.ProgressBar(panel, "bar", UiBuilder.Center, new Vector2(0f, 130f), new Vector2(760f, 36f));
        UiBuilder.Label(panel, "tip", "Chain punches and kicks into combos, and block when an enemy winds up.", UiStyle.BodySize * 0.85f, UiBuilder.Bottom, new Vector2(0f, -70f), new Vector2(1100f, 40f), UiStyle.TextDim);

        var bar = panel.AddComponent<fake_loading>();
        bar.buttonToLoad = fill;
        bar.preloadingscene_script = conductor;
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildConsentDialog(SceneObject canvas, preloadingscene conductor)
    {
        var dialog = UiBuilder.Group(canvas, "consent_dialog");
        UiBuilder.Overlay(dialog);
        var box = UiBuilder.Panel(dialog, "box", UiBuilder.Center, new Vector2(0f, 60f), new Vector2(780f, 420f)).Object;
        UiBuilder.Label(box, "heading", ConsentHeading, UiStyle.HeadingSize, UiBuilder.Top, new Vector2(0f, 62f), new Vector2(700f, 60f));
        var body = UiBuilder.Label(box, "body", ConsentBody, UiStyle.BodySize, UiBuilder.Center, new Vector2(0f, -10f), new Vector2(680f, 150f), UiStyle.TextDim);
        body.Wrap = true;
        var accept = UiBuilder.Button(box, "accept", AcceptCaption, UiBuilder.Bottom, new Vector2(0f, -75f), new Vector2(300f, 84f));
        accept.Bind(conductor, nameof(preloadingscene.yes_consent), 0);
        dialog.SetActive(false);
        return dialog;
    }
}
