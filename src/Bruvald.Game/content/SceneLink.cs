using Bruvald.Engine.Core;

namespace Bruvald.Game.Content;

/// <summary>A button's way to another scene: opens the scene's loading screen and hands it the name.</summary>
public sealed class SceneLink : Behaviour
{
    public SceneObject? loadingScreen;

    public void go_to_scene(string scene_name)
    {
        if (loadingScreen is null)
        {
            Runtime.Log.Error($"{Name} has no loading screen to go to {scene_name}.");
            return;
        }

        loadingScreen.SetActive(true);
        loadingScreen.SendMessage("start_loading", scene_name, requireReceiver: true);
    }
}
