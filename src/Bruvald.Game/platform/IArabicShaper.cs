namespace Bruvald.Game.Platform;

/// <summary>
/// Turns Arabic in reading order into what a left-to-right text drawer can show: each letter in
/// its joined form (isolated, initial, medial or final presentation form, lam-alef as one
/// ligature) and the whole line in display order, with runs of digits and Latin inside it kept
/// left to right. Text without Arabic letters comes back as it is.
/// </summary>
public interface IArabicShaper
{
    string Shape(string logical);
}
