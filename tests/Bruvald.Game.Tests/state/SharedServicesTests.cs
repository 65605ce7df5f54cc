/*
 * Checks that once a level has loaded and the fight has started, its shared components can be
 * fetched through the runtime's services. Each row of LevelServices gives a getter and the tag
 * expected on the object that carries the component.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.State;

public sealed class SharedServicesTests
{
    public static TheoryData<string, Func<Engine.Runtime, Component?>, string> LevelServices => new()
    {
        { "game manager", r => r.Services.Get<GameManager>(), "Ingamegui" },
        { "in-game screen", r => r.Services.Get<IngameGui>(), "Ingamegui" },
        { "camera shake", r => r.Services.Get<CamShake>(), "MainCamera" },
        { "slow motion", r => r.Services.Get<CamSlowMotionDelay>(), "MainCamera" },
        { "sound player", r => r.Services.Get<AudioPlayer>(), "Untagged" },
        { "input manager", r => r.Services.Get<InputManager>(), "Untagged" },
        { "camera rig", r => r.Services.Get<CameraFollow>(), "Untagged" },
    };

    [Theory]
    [MemberData(nameof(LevelServices))]
    public void A_level_offers_what_its_behaviours_share_from_the_objects_its_bootstrap_made(string what, Func<Engine.Runtime, Component?> get, string tag)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight();

        var service = get(game.Runtime);
        Assert.True(service is not null, what + " is not offered");
        Assert.Equal(tag, service.Object.Tag);
        // The service must belong to the level now running; one left from the main menu scene,
        // loaded first, would be found by the getter but fail here.
        Assert.Same(game.Runtime.Scenes.ActiveScene, service.Object.Scene);
    }
}
