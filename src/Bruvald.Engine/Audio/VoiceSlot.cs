namespace Bruvald.Engine.Audio;

/// <summary>
/// The hand-over point of one voice between the frame thread and the mixer. The frame thread
/// writes what it wants (clip and settings first, the generation last); the mixer reads it once
/// per block and writes back where it is and when it has finished. Each field has one writer, so
/// no lock is needed: a reader sees either the old or the new value, and both are safe to play.
/// </summary>
internal sealed class VoiceSlot
{
    // Written by the frame thread.
    public AudioClip? Clip;
    public int Generation;
    public int StopGeneration;
    public float TargetLeft;
    public float TargetRight;
    public float Pitch = 1f;
    public bool Loop;
    public bool Paused;
    public int SeekSerial;
    public double SeekFrame;

    // Written by the mixer.
    public int EndedGeneration;
    public double PlayedFrame;
    public int AppliedSeekSerial;

    public int ReadGeneration() => Volatile.Read(ref Generation);

    public void PublishStart(int generation) => Volatile.Write(ref Generation, generation);

    public int ReadStopGeneration() => Volatile.Read(ref StopGeneration);

    public void RequestStop(int generation) => Volatile.Write(ref StopGeneration, generation);

    public bool HasEnded(int generation) => Volatile.Read(ref EndedGeneration) == generation;

    public void PublishEnded(int generation) => Volatile.Write(ref EndedGeneration, generation);

    /// <summary>The seek frame is written first, so a mixer that sees the new serial reads the new frame.</summary>
    public void PublishSeek() => Volatile.Write(ref SeekSerial, SeekSerial + 1);

    public int ReadSeekSerial() => Volatile.Read(ref SeekSerial);

    public int ReadAppliedSeekSerial() => Volatile.Read(ref AppliedSeekSerial);

    public void PublishAppliedSeek(int serial) => Volatile.Write(ref AppliedSeekSerial, serial);

    public double ReadPlayedFrame() => Volatile.Read(ref PlayedFrame);

    public void PublishPlayedFrame(double frame) => Volatile.Write(ref PlayedFrame, frame);
}
