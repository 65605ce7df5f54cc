namespace Bruvald.Game.Level;

/// <summary>
/// A level time as "mm:ss", whole minutes and floored seconds. The texts of the first hour and more
/// are made once, up front, so the running clock never makes a string while a level is played.
/// </summary>
public static class ClockText
{
    private const int Kept = 100 * 60;
    private static readonly string[] Made = MakeAll();

    public static string Of(float seconds)
    {
        var whole = Math.Max(0, (int)MathF.Floor(seconds));
        if (whole >= Kept)
        {
            return Format(whole);
        }

        return Made[whole];
    }

    private static string[] MakeAll()
    {
        var all = new string[Kept];
        for (var i = 0; i < Kept; i++)
        {
            all[i] = Format(i);
        }

        return all;
    }

    private static string Format(int whole) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
}
