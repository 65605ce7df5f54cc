using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// What the menu scene's panel builders share: the scene, the canvas group the panels stack in,
/// the menu component that owns them, the loading screen and the keyboard and gamepad focus every
/// panel registers with; the header bar's component and the click every menu button makes.
/// </summary>
public sealed record MenuBuild(Scene Scene, SceneObject Panels, main_menu_1 Menu, SceneObject LoadingScreen, PanelFocus Focus)
{
    public header_panel? Header { get; init; }

    public button_sound? Sound { get; init; }
}
