/*
 * Lets the autopilot fight for 3000 frames and holds the runtime's count of scene searches to at
 * most one per enemy death, so a behaviour that searches every frame fails the test.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests.State;

public sealed class SceneWalkTests
{
    [Fact]
    public void A_fight_searches_the_scene_only_when_a_death_reshuffles_the_tactics()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu, options: new GameStartOptions { Autoplay = true });
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.RunFrames(60);
        var deaths = 0;
        EnemyActions.OnUnitDestroy += _ => deaths++;
        var before = game.Runtime.SceneWalks;

        game.RunFrames(3000);

        // A death asks for the level's wave limit, which this level has not got; nothing else searches.
        var walks = game.Runtime.SceneWalks - before;
        // With no deaths and no searches the limit below would hold without testing anything.
        Assert.True(deaths > 0, "the pilot fought no one");
        Assert.True(walks <= deaths, $"{walks} searches of the scene for {deaths} deaths");
    }
}
