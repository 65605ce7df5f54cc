using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>
/// The combat core's portrait character selection (this game chooses its fighter on its own
/// selection screen): the portraits pick a fighter, and leaving loads the level named here.
/// </summary>
public sealed class CharSelection : Behaviour
{
    public string loadLevelOnExit = "Game";
    public List<UICharSelectionPortrait> portraits = new();
    public int selected;

    public void SelectPortrait(UICharSelectionPortrait portrait)
    {
        selected = portraits.IndexOf(portrait);
        foreach (var p in portraits)
        {
            p.Select(p == portrait);
        }
    }

    public void OnExit()
    {
        if (loadLevelOnExit.Length == 0)
        {
            Runtime.Log.Info("please define a level to load on character selection screen exit");
            return;
        }

        Runtime.Scenes.LoadAsync(loadLevelOnExit);
    }
}
