using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Content.Level;

/// <summary>Shows the played level's title, its name and number ("FISH MARKET 12"), in the level's panels.</summary>
public sealed class LevelTitle : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Text>() is { } text && Runtime.FindWithTag("level")?.GetComponent<LevelLook>() is { } look)
        {
            text.Fill(GameWord.LevelTitle, Words.English(look.LevelName), look.Number);
        }
    }
}
