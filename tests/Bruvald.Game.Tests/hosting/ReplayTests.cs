/*
 * Records 900 frames of the pilot flying level 21, replays them in a second runtime, and checks
 * that both end in the same state. FlyingLevel21 prepares both runtimes alike; the second also
 * takes its profile, seed and clock from the recording. The pilot's random stream then shows
 * whether the pilot decided anything during the replay.
 */
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Randomness;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Hosting;

public sealed class ReplayTests
{
    /// <summary>
    /// The same stamp is given when recording and when loading.
    /// </summary>
    private const string Stamp = "replay test build";

    [Fact]
    public void A_replayed_pilot_plays_its_recorded_outputs_back_and_decides_nothing()
    {
        var recording = Path.Combine(Path.GetTempPath(), "bruvald-replay-" + Guid.NewGuid().ToString("N") + ".rec");
        ulong recorded;
        ulong pilotAfterRecording;
        using (var runtime = FlyingLevel21(new RuntimeOptions()))
        {
            var recorder = new RunRecorder(runtime, Stamp, []);
            new HeadlessHost(runtime, recorder: recorder).Run(maxFrames: 900);
            recorder.Save(runtime, recording);
            // The hash and the stream's state have to be read inside this block, before the
            // runtime is disposed.
            recorded = StateHash.Compute(runtime);
            pilotAfterRecording = runtime.Randomness.Pilot.State;
        }

        var replay = RunReplay.Load(recording, Stamp);
        using var replayed = FlyingLevel21(new RuntimeOptions
        {
            StartingProfile = replay.StartingProfile,
            RandomSeed = (long)replay.Seed,
            UtcNow = replay.ReadClock,
        });
        // No frame limit is given, so the recording itself must end the run, after the same 900
        // frames.
        var frames = new HeadlessHost(replayed, replay: replay).Run(maxFrames: null);

        Assert.Equal(900, frames);
        Assert.Equal(recorded, StateHash.Compute(replayed));
        Assert.Equal(recorded, replay.RecordedStateHash);

        // The pilot drew while it flew, and not once while it was replayed.
        var untouched = new RandomStreams(replay.Seed).Pilot.State;
        // A new set of streams from the same seed shows the pilot's state before any draw: the
        // recorded run must have moved on from it, the replayed one must not.
        Assert.NotEqual(untouched, pilotAfterRecording);
        Assert.Equal(untouched, replayed.Randomness.Pilot.State);
        File.Delete(recording);
    }

    private static Runtime FlyingLevel21(RuntimeOptions options)
    {
        var runtime = new Runtime(options);
        GameContent.Start(runtime, SceneNames.MainMenu);
        // The pilot flag, level and fighter are set before the level scene is asked for, so that
        // the scene finds them when it is built.
        AutoPilot.FlyEveryLevel = true;
        game_data.Instance.level_no = 21;
        game_data.Instance.set_ist_character_no(1);
        runtime.Scenes.LoadAsync(SceneNames.Level);
        return runtime;
    }
}
