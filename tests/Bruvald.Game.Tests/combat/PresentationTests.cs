/*
 * Checks the parts of combat a player sees and hears: the following camera, its shake and slow
 * motion, the blob shadow under a fighter and the positioned sound effects. The camera tests spawn
 * a bare object in a game opened on the main menu and add the one component they need, while the
 * shadow and sound tests use the fighter and audio player of a full Arena. Each sets its fields
 * first, then runs frames, because the components do their work as the game ticks.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests.Combat;

public sealed class PresentationTests
{
    /// <summary>
    /// World x grows to the left here, so the left limit, 40, is the larger number and the right
    /// one, -10, the smaller. A target at 50 stops the camera at 40, one at -20 stops it at -10,
    /// and one at 5 is followed exactly.
    /// </summary>
    [Theory]
    [InlineData(50f, 40f)]
    [InlineData(-20f, -10f)]
    [InlineData(5f, 5f)]
    public void The_camera_follows_along_x_inside_its_limits(float targetX, float restX)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var target = game.Runtime.Spawn("target");
        target.Transform.Position = new Vector3(targetX, 0f, 0f);
        var rig = game.Runtime.Spawn("rig").AddComponent<CameraFollow>();
        rig.target = target.Transform;
        rig.MinLeft = 40f;
        rig.MaxRight = -10f;
        game.RunFrames(600);
        Assert.Equal(restX, rig.Transform.Position.X, 2);
        Assert.Equal(rig.distanceToTarget, rig.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_shake_lasts_time_squared_seconds_and_leaves_the_camera_at_rest()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var shake = game.Runtime.Spawn("camera").AddComponent<CamShake>();
        // A flat curve holds the strength at 1 throughout, so the curve itself never brings the
        // camera to zero early.
        shake.camShakeY = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        game.RunFrames(1);
        shake.Shake(1f);
        // A zero offset also describes a camera that has not started to shake, so the frame
        // condition keeps the wait from ending at once.
        var frames = game.RunUntil(() => shake.Transform.LocalPosition == Vector3.Zero && game.Frame > 2, 60, "rest");
        Assert.InRange(frames, 14, 17);
    }

    [Fact]
    public void Slow_motion_ends_on_real_time_even_while_paused_and_restores_the_settings_scale()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var slow = game.Runtime.Spawn("camera").AddComponent<CamSlowMotionDelay>();
        game.RunFrames(1);
        slow.StartSlowMotionDelay(0.2f);
        Assert.Equal(0.2f, game.Runtime.Time.TimeScale);
        // With the scale at 0 no game time passes, so a delay counted in scaled time would never
        // run out and the wait would fail after 20 frames.
        game.Runtime.Time.TimeScale = 0f;
        game.RunUntil(() => game.Runtime.Time.TimeScale == 1f, 20, "normal speed");
    }

    [Fact]
    public void The_blob_shadow_grows_with_height_above_the_ground()
    {
        using var arena = new Arena();
        var shadow = arena.Fighter.GetComponentInChildren<SimpleBlobShadow>()!;
        var resting = shadow.Transform.LocalScale.X;
        shadow.setScale(2f);
        Assert.Equal(shadow.BlobShadowSize + (2f / shadow.DistanceScale), shadow.Transform.LocalScale.X, 4);
        Assert.InRange(resting, shadow.BlobShadowSize, shadow.BlobShadowSize + 1f);
        Assert.True(shadow.Transform.Position.Y < 0.1f);
    }

    [Fact]
    public void A_muted_game_plays_no_effect_and_says_so_while_music_still_starts()
    {
        using var arena = new Arena();
        arena.Game.Prefs.SetString("Sound", "yes");
        arena.RunSeconds(1f);
        // A played effect shows up as one more untagged object. The count is taken right before
        // the call, so whatever the first second spawned is already in it.
        var before = arena.Game.Runtime.CountWithTag("Untagged");
        GlobalAudioPlayer.PlaySFXAtPosition("PunchHit", Vector3.Zero);
        arena.Game.RunFrames(1);
        Assert.Equal(before, arena.Game.Runtime.CountWithTag("Untagged"));
        Assert.NotNull(arena.Game.Runtime.Find("Music"));
    }

    [Fact]
    public void A_positioned_sound_asked_for_twice_within_its_gap_plays_once()
    {
        using var arena = new Arena();
        var player = GlobalAudioPlayer.audioPlayer!;
        var item = player.AudioList.First(i => i.name == "PunchHit");
        item.MinTimeBetweenCall = 1f;
        // No frame runs between the two calls, so no game time passes and the second falls inside
        // the one-second gap.
        GlobalAudioPlayer.PlaySFXAtPosition("PunchHit", Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition("PunchHit", Vector3.Zero);
        var sounds = new List<Bruvald.Engine.Core.SceneObject>();
        arena.Game.Runtime.FindAllWithTag("Untagged", sounds);
        Assert.Single(sounds, s => s.Name == "PunchHit");
    }
}
