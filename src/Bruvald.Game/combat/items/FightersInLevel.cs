using Bruvald.Engine;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>
/// The fighters a pickup watches for: looked up on its first frame, and again each frame while none
/// is there yet (a level is laid out before its fighter walks in). The list is the pickup's own and
/// kept across its copy's lives, so watching makes nothing.
/// </summary>
internal sealed class FightersInLevel
{
    private readonly List<SceneObject> _fighters = new(1);

    /// <summary>Looks the fighters up now.</summary>
    public void Find(Runtime runtime)
    {
        _fighters.Clear();
        runtime.FindAllWithTag("Player", _fighters);
    }

    /// <summary>The fighters found, looked up again while there are none.</summary>
    public List<SceneObject> Current(Runtime runtime)
    {
        if (_fighters.Count == 0)
        {
            Find(runtime);
        }

        return _fighters;
    }
}
