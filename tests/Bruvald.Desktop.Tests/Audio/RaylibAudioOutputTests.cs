using Bruvald.Desktop.Audio;
using Bruvald.Desktop.Tests.Text;
using Bruvald.Engine;
using Bruvald.Engine.Audio;

namespace Bruvald.Desktop.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    /// <summary>
    /// Without a sound device (the usual case on a build machine) the game must say so once and
    /// carry on; with one (say a PulseAudio null sink) the stream must pull sound from the mixer.
    /// </summary>
    [Fact]
    public void The_output_plays_the_mix_or_runs_silent_saying_so_once()
    {
        var (log, lines) = RecordingLog.Create();
        using var runtime = new Runtime(new RuntimeOptions { Log = log });
        var source = runtime.Spawn("radio").AddComponent<AudioSource>();
        source.Clip = new AudioClip("hum", new float[AudioSystem.OutputSampleRate]);
        source.Play();

        using (var output = RaylibAudioOutput.Open(runtime))
        {
            output.Pump();
            output.Pump();

            var notices = lines.Lines.Count(l => l.Line == RaylibAudioOutput.NoDeviceLine);
            if (output.IsPlaying)
            {
                Assert.Equal(0, notices);
                Assert.True(runtime.Audio.HasOutput);
                Assert.True(source.Time >= RaylibAudioOutput.FramesPerBuffer / (float)AudioSystem.OutputSampleRate, "the first buffers were mixed");
            }
            else
            {
                Assert.Equal(1, notices);
                Assert.Single(lines.Lines);
                Assert.False(runtime.Audio.HasOutput);
            }
        }

        Assert.True(source.IsPlaying, "the sound goes on after the output has closed");
    }
}
