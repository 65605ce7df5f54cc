/*
 * Runs the mixer on a second thread while the test thread plays, stops and seeks the same six
 * sources and runs frames. The mixing thread keeps the largest magnitude it saw in a shared local,
 * which the test reads only after Join. The run passes if the thread finishes and that peak is
 * finite, audible and within full scale.
 */
namespace Bruvald.Engine.Tests.Audio;

public sealed class MixerThreadTests
{
    [Fact]
    public void Mixing_on_its_own_thread_while_frames_start_and_stop_sounds_stays_sound()
    {
        using var speaker = new Speaker();
        var sources = Enumerable.Range(0, 6)
            .Select(i => speaker.Source(Speaker.Ramp(300 + (i * 50)), new System.Numerics.Vector3(i - 3, 0f, 1f), s => s.SpatialBlend = i / 5f))
            .ToArray();
        var shot = Speaker.Level(0.2f, 700);
        const int Blocks = 3000;
        var worst = 0f;
        var mixer = new Thread(() =>
        {
            var buffer = new float[512];
            for (var block = 0; block < Blocks; block++)
            {
                speaker.Audio.Mix(buffer);
                foreach (var sample in buffer)
                {
                    // One NaN or infinite sample sets the peak to infinity, and Max then keeps it
                    // there, so later good samples cannot hide it.
                    worst = float.IsFinite(sample) ? MathF.Max(worst, MathF.Abs(sample)) : float.PositiveInfinity;
                }
            }
        });

        mixer.Start();
        for (var frame = 0; mixer.IsAlive && frame < 1_000_000; frame++)
        {
            var source = sources[frame % sources.Length];
            // 5 actions and 6 sources have no common factor, so in 30 turns each source meets each
            // action.
            switch (frame % 5)
            {
                case 0: source.Play(); break;
                case 1: source.PlayOneShot(shot); break;
                case 2: source.Stop(); break;
                case 3: source.Time = 0.001f; break;
                default: speaker.Runtime.Frame(1f / 60f); break;
            }
        }

        Assert.True(mixer.Join(TimeSpan.FromMinutes(1)), "the mixing thread finished");
        Assert.InRange(worst, 0.01f, 1f);
    }
}
