namespace Bruvald.Game.Content.Audio;

/// <summary>The three lowest resonances (formants) of a vowel in a grown man's voice, in hertz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    /// <summary>"ah" as in father.</summary>
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);

    /// <summary>"uh" as in but: the grunt vowel.</summary>
    public static readonly Vowel Uh = new(640f, 1190f, 2390f);

    /// <summary>"aw" as in thought.</summary>
    public static readonly Vowel Aw = new(570f, 840f, 2410f);

    /// <summary>"oo" as in boot.</summary>
    public static readonly Vowel Oo = new(300f, 870f, 2240f);

    /// <summary>"eh" as in bed.</summary>
    public static readonly Vowel Eh = new(530f, 1840f, 2480f);

    public static Vowel Lerp(Vowel a, Vowel b, float t) =>
        new(a.F1 + ((b.F1 - a.F1) * t), a.F2 + ((b.F2 - a.F2) * t), a.F3 + ((b.F3 - a.F3) * t));
}
