using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>
/// The screens a scene's interface offers the screen manager by name; they join it when the
/// interface is made and leave it with their scene.
/// </summary>
public sealed class SceneScreens : Behaviour
{
    public string[] names = [];
    public SceneObject[] screens = [];

    protected override void OnCreated()
    {
        if (Runtime.Services.Get<UIManager>() is not { } manager)
        {
            return;
        }

        for (var i = 0; i < screens.Length && i < names.Length; i++)
        {
            manager.Register(names[i], screens[i]);
        }
    }
}
