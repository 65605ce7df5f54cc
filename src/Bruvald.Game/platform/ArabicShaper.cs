using System.Collections.Frozen;
using System.Text;

namespace Bruvald.Game.Platform;

/// <summary>
/// A table-driven Arabic shaper. Each line is shaped on its own: letters take their contextual
/// presentation forms from the joining table (lam before alef becomes one ligature), then the
/// line is put in display order as an Arabic line: right to left, with each run of Latin letters
/// or of digits (with the signs inside and around a number) kept left to right, the spaces and
/// punctuation between two such runs kept with them, and brackets mirrored where they read right
/// to left. A line with Arabic letters is taken as a right-to-left line whatever its first letter.
/// </summary>
public sealed class ArabicShaper : IArabicShaper
{
    private enum Joining : byte
    {
        None,

        /// <summary>Joins to the letter before it only (alef, dal, reh, waw …).</summary>
        Right,

        /// <summary>Joins on both sides.</summary>
        Dual,

        /// <summary>The tatweel: makes its neighbours join, has no forms of its own.</summary>
        Causing,
    }

    private enum Direction : byte
    {
        Neutral,
        RightToLeft,
        LeftToRight,
        Number,
    }

    /// <summary>A letter's joining and its presentation forms: isolated, final, initial, medial (0 where it has none).</summary>
    private readonly record struct Letter(Joining Joining, int Isolated, int Final, int Initial, int Medial);

    private static readonly FrozenDictionary<int, Letter> Letters = BuildLetters();

    private const int Lam = 0x0644;

    public string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!ArabicShaping.NeedsShaping(logical))
        {
            return logical;
        }

        var output = new StringBuilder(logical.Length);
        var lineStart = 0;
        while (true)
        {
            var end = logical.IndexOf('\n', lineStart);
            var line = end < 0 ? logical.AsSpan(lineStart) : logical.AsSpan(lineStart, end - lineStart);
            ShapeLine(line, output);
            if (end < 0)
            {
                return output.ToString();
            }

            output.Append('\n');
            lineStart = end + 1;
        }
    }

    /// <summary>Letters of the Arabic blocks in reading order (not the presentation forms, which are shaped already).</summary>
    internal static bool IsArabicLetterBlock(int c) => c is (>= 0x0600 and <= 0x06FF) or (>= 0x0750 and <= 0x077F) or (>= 0x08A0 and <= 0x08FF);

    private static void ShapeLine(ReadOnlySpan<char> line, StringBuilder output)
    {
        var runes = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes())
        {
            runes.Add(rune.Value);
        }

        var shaped = Join(runes);
        var directions = Resolve(shaped);
        Reorder(shaped, directions);
        foreach (var codepoint in shaped)
        {
            output.Append(char.ConvertFromUtf32(codepoint));
        }
    }

    /// <summary>Each letter's contextual form, in reading order.</summary>
    private static List<int> Join(List<int> runes)
    {
        var shaped = new List<int>(runes.Count);
        for (var i = 0; i < runes.Count; i++)
        {
            var c = runes[i];
            if (!Letters.TryGetValue(c, out var letter))
            {
                shaped.Add(c);
                continue;
            }

            var joinsBefore = JoiningAt(runes, Neighbour(runes, i, -1)) is Joining.Dual or Joining.Causing;
            var next = Neighbour(runes, i, +1);
            if (c == Lam && next >= 0 && LamAlef(runes[next]) is var (isolated, final) && isolated != 0)
            {
                shaped.Add(joinsBefore ? final : isolated);
                // Marks between the lam and the alef stay with the ligature.
                for (var k = i + 1; k < next; k++)
                {
                    shaped.Add(runes[k]);
                }

                i = next;
                continue;
            }

            var joinsAfter = letter.Joining is Joining.Dual or Joining.Causing
                && JoiningAt(runes, next) is Joining.Dual or Joining.Right or Joining.Causing;
            joinsBefore &= letter.Joining is not Joining.None;
            var form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => letter.Medial,
                (true, false) => letter.Final,
                (false, true) => letter.Initial,
                _ => letter.Isolated,
            };
            shaped.Add(form != 0 ? form : c);
        }

        return shaped;
    }

    private static Joining JoiningAt(List<int> runes, int index) =>
        index >= 0 && Letters.TryGetValue(runes[index], out var letter) ? letter.Joining : Joining.None;

    /// <summary>The nearest letter before or after, skipping the marks that sit on letters; -1 when there is none.</summary>
    private static int Neighbour(List<int> runes, int from, int step)
    {
        for (var i = from + step; i >= 0 && i < runes.Count; i += step)
        {
            if (!IsMark(runes[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsMark(int c) =>
        c is (>= 0x064B and <= 0x065F) or 0x0670 or (>= 0x06D6 and <= 0x06DC) or (>= 0x06DF and <= 0x06E4) or 0x06E7 or 0x06E8 or (>= 0x06EA and <= 0x06ED);

    private static (int Isolated, int Final) LamAlef(int alef) => alef switch
    {
        0x0622 => (0xFEF5, 0xFEF6),
        0x0623 => (0xFEF7, 0xFEF8),
        0x0625 => (0xFEF9, 0xFEFA),
        0x0627 => (0xFEFB, 0xFEFC),
        _ => (0, 0),
    };

    /// <summary>The direction of each character once neutrals took the side of their neighbours.</summary>
    private static Direction[] Resolve(List<int> shaped)
    {
        var directions = new Direction[shaped.Count];
        for (var i = 0; i < shaped.Count; i++)
        {
            directions[i] = DirectionOf(shaped[i]);
        }

        // Signs that belong to a number: a separator between two digits, a percent or currency sign beside one.
        for (var i = 0; i < shaped.Count; i++)
        {
            if (directions[i] != Direction.Neutral)
            {
                continue;
            }

            var before = i > 0 && directions[i - 1] == Direction.Number;
            var after = i + 1 < shaped.Count && DirectionOf(shaped[i + 1]) == Direction.Number;
            if ((IsNumberSeparator(shaped[i]) && before && after) || (IsNumberSign(shaped[i]) && (before || after)))
            {
                directions[i] = Direction.Number;
            }
        }

        // A neutral run between two left-to-right letters reads left to right; any other reads as the line does.
        for (var i = 0; i < directions.Length;)
        {
            if (directions[i] != Direction.Neutral)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < directions.Length && directions[end] == Direction.Neutral)
            {
                end++;
            }

            var between = i > 0 && directions[i - 1] == Direction.LeftToRight && end < directions.Length && directions[end] == Direction.LeftToRight;
            for (var k = i; k < end; k++)
            {
                directions[k] = between ? Direction.LeftToRight : Direction.RightToLeft;
            }

            i = end;
        }

        return directions;
    }

    /// <summary>Display order: each left-to-right run keeps its order, and the line as a whole reads right to left.</summary>
    private static void Reorder(List<int> shaped, Direction[] directions)
    {
        for (var i = 0; i < shaped.Count;)
        {
            if (directions[i] == Direction.RightToLeft)
            {
                shaped[i] = Mirrored(shaped[i]);
                i++;
                continue;
            }

            var end = i;
            while (end < shaped.Count && directions[end] != Direction.RightToLeft)
            {
                end++;
            }

            shaped.Reverse(i, end - i);
            i = end;
        }

        shaped.Reverse();
    }

    private static Direction DirectionOf(int c)
    {
        if (c is (>= '0' and <= '9') or (>= 0x0660 and <= 0x0669) or (>= 0x06F0 and <= 0x06F9))
        {
            return Direction.Number;
        }

        if (c is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF))
        {
            return Direction.RightToLeft;
        }

        return Rune.IsLetter(new Rune(c)) ? Direction.LeftToRight : Direction.Neutral;
    }

    private static bool IsNumberSeparator(int c) => c is '.' or ',' or ':' or '/' or 0x066B or 0x066C;

    private static bool IsNumberSign(int c) => c is '%' or 0x066A or '#' or '$' or 0x20AC or 0x00B0;

    private static int Mirrored(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    private static FrozenDictionary<int, Letter> BuildLetters()
    {
        var letters = new Dictionary<int, Letter>();

        // The basic letters hamza to yeh; their forms follow one another in FE80–FEF4, two per
        // right-joining letter, four per dual-joining one, one for the hamza.
        const string kinds = "URRRRDRDRDDDDDRRRRDDDDDDDD";
        var form = 0xFE80;
        for (var i = 0; i < kinds.Length; i++)
        {
            form = Add(0x0621 + i, kinds[i], form);
        }

        letters[0x0640] = new Letter(Joining.Causing, 0, 0, 0, 0);
        const string kindsAfterTatweel = "DDDDDDDRRD";
        for (var i = 0; i < kindsAfterTatweel.Length; i++)
        {
            form = Add(0x0641 + i, kindsAfterTatweel[i], form);
        }

        // The letters of Persian and Urdu words the game may meet, from Presentation Forms-A.
        Add(0x0671, 'R', 0xFB50);
        Add(0x067E, 'D', 0xFB56);
        Add(0x0686, 'D', 0xFB7A);
        Add(0x0698, 'R', 0xFB8A);
        Add(0x06A9, 'D', 0xFB8E);
        Add(0x06AF, 'D', 0xFB92);
        Add(0x06CC, 'D', 0xFBFC);
        return letters.ToFrozenDictionary();

        int Add(int codepoint, char kind, int first)
        {
            letters[codepoint] = kind switch
            {
                'D' => new Letter(Joining.Dual, first, first + 1, first + 2, first + 3),
                'R' => new Letter(Joining.Right, first, first + 1, 0, 0),
                _ => new Letter(Joining.None, first, 0, 0, 0),
            };
            return first + kind switch { 'D' => 4, 'R' => 2, _ => 1 };
        }
    }
}
