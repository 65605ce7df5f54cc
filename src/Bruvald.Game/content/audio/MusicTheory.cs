namespace Bruvald.Game.Content.Audio;

/// <summary>Notes as MIDI numbers (60 is middle C, 69 the A at 440 Hz) and the chords built on them.</summary>
public static class MusicTheory
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}

/// <summary>A chord by its root (MIDI) and whether its third is minor.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    public int Third => Root + (Minor ? 3 : 4);

    public int Fifth => Root + 7;

    public static Chord Major(int root) => new(root, Minor: false);

    public static Chord MinorOn(int root) => new(root, Minor: true);
}

/// <summary>
/// Where the steps of a bar fall in time: sixteen sixteenths per bar of 4/4, with every second
/// sixteenth pushed late by the swing (0.5 is straight, 0.6 a firm shuffle).
/// </summary>
public readonly record struct StepClock(float BeatsPerMinute, float Swing, int StepsPerBeat = 4)
{
    public float BeatSeconds => 60f / BeatsPerMinute;

    public float StepSeconds => BeatSeconds / StepsPerBeat;

    public float BarSeconds => BeatSeconds * 4f;

    public float At(int bar, float step)
    {
        var whole = (int)MathF.Floor(step);
        var pair = whole / 2 * 2;
        var swung = whole % 2 == 1 ? pair + (2f * Swing) + (step - whole) : step;
        return (bar * BarSeconds) + (swung * StepSeconds);
    }
}
