using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>A relay: passes a texture number on to another object as <c>change_tex</c>.</summary>
public sealed class texture_no : Behaviour
{
    public SceneObject? obj;

    public void texture_is(int no) => obj?.SendMessage("change_tex", no);
}
