/*
 * Composes the scene that GameContent registers under the boot name: a showcase stage behind a
 * canvas of texts and two switchable groups. Build creates the preloadingscene object before the
 * groups, because the loading bar and the accept button both need a reference to it, and then
 * hands it both groups in return. Each group leaves its builder inactive and nothing here
 * activates it, so neither shows until a behaviour turns it on.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Frontend;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Content;

/// <summary>The first scene: the title, the consent dialog and the boot loading bar.</summary>
public static class BootSceneBuilder
{
    public static string ConsentHeading => Words.English(GameWord.ConsentHeading);

    public static string ConsentBody => Words.English(GameWord.ConsentBody);

    public static string AcceptCaption => Words.English(Word_is.Agree);

    /// <summary>The notice that the profile file could not be read and will not be saved over.</summary>
    public const string ProfileNoticeName = "profile_notice";

    /// <summary>
    /// GameContent's scene wrapper applies the start options and registers the shared services
    /// before it calls this, so the behaviours added here can count on both.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Behind the title a fighter works a heavy bag; the dialog and the bar sit over it.
        ShowcaseStage.Build(scene, scene.Runtime.Templates, scene.Runtime.Audio);
        var canvas = UiBuilder.Canvas(scene, "canvas");
        UiBuilder.Label(canvas, new LabelSpec
        {
            Name = "title",
            Word = GameWord.GameTitle,
            FontSize = UiStyle.TitleSize,
            Color = UiStyle.Accent,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 150f), Size = new(1000f, 140f) },
        });
        UiBuilder.Label(canvas, new LabelSpec
        {
            Name = "subtitle",
            Word = GameWord.Tagline,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 228f), Size = new(600f, 40f) },
        });

        // The boot scene comes once per run, so the player reads this once.
        if (scene.Runtime.Prefs.IsFileUnreadable)
        {
            // Offsets grow downwards from the top anchor and place the element's centre, so this
            // box spans 40 ± 30, or 10 to 70, and ends just above the title's box at 80 to 220. A
            // taller notice would run into the title.
            UiBuilder.Label(canvas, new LabelSpec
            {
                Name = ProfileNoticeName,
                Word = GameWord.ProfileUnreadable,
                FontSize = UiStyle.TipSize,
                Color = UiStyle.Accent,
                Wrap = true,
                Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 40f), Size = new(1100f, 60f) },
            });
        }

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
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "caption",
            Word = Word_is.loading,
            FontSize = UiStyle.CaptionSize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 70f), Size = new(600f, 50f) },
        });
        // The fill goes to fake_loading below; the glow is dropped and keeps the zero fill amount
        // ProgressBar gave it.
        var (fill, _) = UiBuilder.ProgressBar(panel, new BoxSpec
        {
            Name = "bar",
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 130f), Size = new(760f, 36f) },
        });
        UiBuilder.Label(panel, new LabelSpec
        {
            Name = "tip",
            Word = GameWord.BootTip,
            FontSize = UiStyle.TipSize,
            Color = UiStyle.TextDim,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, -70f), Size = new(1100f, 40f) },
        });

        var bar = panel.AddComponent<fake_loading>();
        bar.buttonToLoad = fill;
        bar.preloadingscene_script = conductor;
        // Switched off last, when the component already holds its fill and its conductor, so
        // whoever activates the panel finds it wired.
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildConsentDialog(SceneObject canvas, preloadingscene conductor)
    {
        var dialog = UiBuilder.Group(canvas, "consent_dialog");
        // The veil is a child of the dialog, not of the canvas, so it stops swallowing presses
        // once the dialog is switched off.
        UiBuilder.Overlay(dialog);
        var box = UiBuilder.Panel(dialog, new BoxSpec
        {
            Name = "box",
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, 60f), Size = new(780f, 420f) },
        }).Object;
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "heading",
            Word = GameWord.ConsentHeading,
            FontSize = UiStyle.HeadingSize,
            Place = new UiPlace { Anchor = UiBuilder.Top, Offset = new(0f, 62f), Size = new(700f, 60f) },
        });
        // Measured from the top of the 420-high box, the heading takes 32 to 92, this body 125 to
        // 275 and the button 303 to 387, so a taller body has 28 units below it before it meets
        // the button.
        UiBuilder.Label(box, new LabelSpec
        {
            Name = "body",
            Word = GameWord.ConsentBody,
            FontSize = UiStyle.BodySize,
            Color = UiStyle.TextDim,
            Wrap = true,
            Place = new UiPlace { Anchor = UiBuilder.Center, Offset = new(0f, -10f), Size = new(680f, 150f) },
        });
        // The button finds its operation by name, so nameof keeps the string matching the method
        // through a rename.
        var accept = UiBuilder.Button(box, new ButtonSpec
        {
            Name = "accept",
            Word = Word_is.Agree,
            Place = new UiPlace { Anchor = UiBuilder.Bottom, Offset = new(0f, -75f), Size = new(300f, 84f) },
            Target = conductor,
            Operation = nameof(preloadingscene.yes_consent),
            Argument = 0,
        });

        // Enter, the pad's south button or start accept, as a click does.
        canvas.AddComponent<PanelFocus>().panels.Add(FocusPanel.Of(dialog, null, accept));
        dialog.SetActive(false);
        return dialog;
    }
}
