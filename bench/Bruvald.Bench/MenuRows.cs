using System.Globalization;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Content;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Bench;

/// <summary>
/// The menu's frames once its panels are shown: the main menu over its backdrop, the settings panel,
/// and the main menu again after the language was switched to Arabic (shaped) and to Japanese, each
/// as the bytes a frame allocates.
/// </summary>
internal sealed class MenuRows : IBenchRows
{
    private const int WarmUp = 300;
    private const int Measured = 3_000;

    public string Name => "menu";

    public void Measure(List<BenchRow> table)
    {
        using var runtime = new Runtime();
        GameContent.Install(runtime);
        runtime.Prefs.SetInt(ProfileKeys.LanguageSelected, 1);
        runtime.Scenes.Start(SceneNames.MainMenu);
        var host = new HeadlessHost(runtime);
        var menu = runtime.FindObjectOfType<main_menu_1>()!;

        Row(table, "main menu", host);
        runtime.FindObjectOfType<header_panel>()!.setting_btn_pressed();
        Row(table, "settings panel", host);
        runtime.FindObjectOfType<header_panel>()!.back_of_settings_pressed();
        menu.back_of_setting_pressed();

        foreach (var (language, name) in new[] { (5, "Arabic"), (9, "Japanese") })
        {
            menu.language_change();
            host.Frame();
            menu.language_selection_panel(language);
            Row(table, $"main menu after switching to {name}", host);
        }
    }

    private static void Row(List<BenchRow> table, string what, HeadlessHost host)
    {
        var (_, bytes) = FrameMeasurement.Report(what, host.Frame, WarmUp, Measured);
        table.Add(new BenchRow($"Allocated per frame, {what}", bytes.ToString("F2", CultureInfo.InvariantCulture) + " B", "0 B", bytes < 0.005));
    }
}
