using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The 3D showcase behind the fighter selection: shows exactly one of its fighters. While it is up
/// the menu's flat backdrop steps aside so the stage is seen.
/// </summary>
public sealed class characer_selection_env : Behaviour
{
    /// <summary>The showcase fighters by fighter number; entry 0 unused.</summary>
    public SceneObject?[] characters = [];

    /// <summary>The menu's backdrop, hidden while the showcase is up.</summary>
    public SceneObject? backdrop;

    protected override void OnEnabled() => backdrop?.SetActive(false);

    protected override void OnDisabled() => backdrop?.SetActive(true);

    public void make_charater_on(int id)
    {
        make_allcharater_off();
        if (id >= 0 && id < characters.Length)
        {
            characters[id]?.SetActive(true);
        }
    }

    public void make_allcharater_off()
    {
        foreach (var character in characters)
        {
            character?.SetActive(false);
        }
    }
}
