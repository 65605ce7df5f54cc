using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The screen manager's own root: a canvas above the level's screens with the full-screen fader.
/// It outlives scene loads, so it is made once by the first level and kept.
/// </summary>
public static class ScreenManagerTemplate
{
    public const string Name = "UI_manager";

    /// <summary>Above the level's in-game screens, below the loading screen.</summary>
    public const int SortOrder = 50;

    private static readonly Rgba Fader = Rgba.Hex("#000000");

    public static SceneObject Build()
    {
        var root = UiBuilder.Canvas(Name, SortOrder);
        var manager = root.AddComponent<UIManager>();
        var obj = UiBuilder.Child(root, "fader");
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = Fader;
        image.RaycastTarget = false;
        obj.SetActive(false);
        var fader = root.AddComponent<UIFader>();
        fader.img = image;
        manager.UI_fader = fader;
        return root;
    }
}
