/*
 * Plays a level in a hidden window and checks that the thread drawing it allocates no managed
 * memory once its frames have settled. InTheFight builds the runtime, host, fonts and renderers,
 * presses through to the fight and hands the test a delegate that steps and draws one frame. Both
 * tests run 60 frames to warm up, then compare the thread's allocation count before and after 120
 * more.
 */
using Bruvald.Desktop.Rendering;
using Bruvald.Desktop.Tests.Text;
using Bruvald.Desktop.Text;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;
using Bruvald.Game.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Platform;
using Bruvald.Game.Profile;
using Raylib_cs;

namespace Bruvald.Desktop.Tests.Rendering;

public sealed class DrawAllocationTests
{
    [WindowFact]
    public void Drawing_the_level_and_its_screen_allocates_nothing_per_frame()
    {
        InTheFight((_, frame) =>
        {
            // What is allocated once, on first use, has to happen in these frames, or it would be
            // counted below.
            for (var i = 0; i < 60; i++)
            {
                frame();
            }

            // This counter adds up bytes allocated and does not fall when the collector runs, so a
            // difference of zero means no allocation at all.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                frame();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    [WindowTheory]
    [InlineData(Chinese.Number)]
    [InlineData(Russia.Number)]
    [InlineData(Arabic.Number)]
    [InlineData(Japanese.Number)]
    public void After_the_language_is_switched_and_the_panels_shown_again_a_frame_allocates_nothing(int language)
    {
        InTheFight((runtime, frame) =>
        {
            // As the language panel does: the choice is stored, then the panels are shown again.
            runtime.Prefs.SetInt(ProfileKeys.LanguageSelected, language);
            var gui = runtime.FindWithTag("Ingamegui")!.GetComponent<IngameGui>()!;
            // Hiding the panel first makes the next call a real change of state; setting an active
            // panel active would show nothing again.
            gui.ingame_panel!.SetActive(false);
            gui.ingame_panel.SetActive(true);
            gui.game_pause();
            for (var i = 0; i < 60; i++)
            {
                frame();
            }

            var resume = runtime.Ui.FindButton(nameof(IngameGui.resume_pressed))!.Object.Transform.FindChild("caption")!.Object.GetComponent<Engine.Ui.Text>()!;
            var wording = Languages.Wording(language, Language_Changer.Word_is.Resume);
            // Proves the switch reached the screen before anything is measured. Arabic is compared
            // in its shaped form, since that is what the caption holds.
            Assert.Equal(language == Arabic.Number ? new ArabicShaper().Shape(wording) : wording, resume.Value);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                frame();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    /// <summary>The level drawn into a 640×360 texture each frame, past the entry walk and the start panel as a player skips and starts, to the fight.</summary>
    private static void InTheFight(Action<Runtime, Action> then)
    {
        HiddenWindow.Run(() =>
        {
            using var runtime = new Runtime();
            GameContent.Start(runtime, SceneNames.Level);
            runtime.Screen.Width = 640;
            runtime.Screen.Height = 360;
            var host = new HeadlessHost(runtime);
            using var fonts = FontAtlas.Load(FontAtlas.ShippedFontDirectory, GameContent.AllTexts(), runtime.Log);
            using var world = new WorldRenderer();
            using var ui = new UiRenderer(fonts);
            var target = Raylib.LoadRenderTexture(640, 360);
            try
            {
                // The simulation steps first, so both renderers draw the state of this frame, with
                // the interface over the world.
                void Frame()
                {
                    host.Frame();
                    Raylib.BeginTextureMode(target);
                    world.Draw(runtime, 640, 360);
                    ui.Draw(runtime);
                    Raylib.EndTextureMode();
                }

                Press(runtime, "skip", Frame);
                Press(runtime, "start_the_game", Frame);
                then(runtime, Frame);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    /// <summary>Runs frames until the button is on screen (two seconds at most), then presses it.</summary>
    private static void Press(Runtime runtime, string operation, Action frame)
    {
        // The loop also ends when the button never appears; the assertion after it turns that into
        // a failure.
        for (var i = 0; i < 120 && runtime.Ui.FindButton(operation) is null; i++)
        {
            frame();
        }

        Assert.NotNull(runtime.Ui.FindButton(operation));
        runtime.Ui.FindButton(operation)!.Click();
    }
}
