using System.Text.Json;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Reports;

/// <summary>
/// The exit report's "menu" while the menu scene is active: the topmost open panel by its name on
/// the menu (null when none is open) and the language number. Null outside the menu.
/// </summary>
public sealed class MenuReport : IReportSection
{
    public string Name => "menu";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
    {
        var menu = runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu ? runtime.FindObjectOfType<main_menu_1>() : null;
        if (menu is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        if (menu.TopPanelName() is { } panel)
        {
            writer.WriteString("panel", panel);
        }
        else
        {
            writer.WriteNull("panel");
        }

        writer.WriteNumber("language", runtime.Prefs.GetInt(ProfileKeys.LanguageSelected));
        writer.WriteEndObject();
    }
}
