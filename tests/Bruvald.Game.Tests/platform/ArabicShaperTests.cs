using Bruvald.Game.Platform;

namespace Bruvald.Game.Tests.Platform;

/// <summary>Known words in reading order and how they must come out: joined forms, in the order they are drawn left to right.</summary>
public sealed class ArabicShaperTests
{
    private readonly ArabicShaper _shaper = new();

    [Theory]
    // Isolated: a letter alone, and letters that cannot join (dal, alef, reh join to nothing after them).
    [InlineData("\u0628", "\uFE8F")]
    [InlineData("\u0648", "\uFEED")]
    [InlineData("\u0621", "\uFE80")]
    [InlineData("\u062F\u0627\u0631", "\uFEAD\uFE8D\uFEA9")]
    // Initial and final: beh joins waw, waw ends the word.
    [InlineData("\u0628\u0648", "\uFEEE\uFE91")]
    // Medial: three behs.
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")]
    // "play": lam initial, ain medial, beh final.
    [InlineData("\u0644\u0639\u0628", "\uFE90\uFECC\uFEDF")]
    // "settings": after each alef and dal the next letter starts afresh; lam-alef with hamza below stands alone.
    [InlineData("\u0627\u0644\u0625\u0639\u062F\u0627\u062F\u0627\u062A", "\uFE95\uFE8D\uFEA9\uFE8D\uFEAA\uFECB\uFEF9\uFE8D")]
    // Lam-alef: alone, and joined to a letter before it ("peace").
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("\u0623\u0647\u0644\u0627", "\uFEFC\uFEEB\uFE83")]
    [InlineData("\u0627\u0644\u0622\u0646", "\uFEE5\uFEF5\uFE8D")]
    // Digits inside Arabic keep their order, and a percent sign stays with its number.
    [InlineData("\u062C\u0648\u0644\u0629 12", "12 \uFE94\uFEDF\uFEEE\uFE9F")]
    [InlineData("\u0628 50%", "50% \uFE8F")]
    [InlineData("\u0623\u0636\u064A\u0641\u062A 100 \u0639\u0645\u0644\u0629", "\uFE94\uFEE0\uFEE4\uFECB 100 \uFE96\uFED4\uFEF4\uFEBF\uFE83")]
    // Latin inside Arabic reads left to right, its inner spaces with it; the line reads from the right.
    [InlineData("Z \u0644\u0643\u0645\u0629", "\uFE94\uFEE4\uFEDC\uFEDF Z")]
    [InlineData("\u0627 Esc C \u0628", "\uFE8F Esc C \uFE8D")]
    [InlineData("\u062A\u0627\u0628\u0639\u0646\u0627 \u0639\u0644\u0649 Facebook", "Facebook \uFEF0\uFEE0\uFECB \uFE8E\uFEE8\uFECC\uFE91\uFE8E\uFE97")]
    // Brackets read right to left turn round.
    [InlineData("\u0628 (\u062A)", "(\uFE95) \uFE8F")]
    // Lines are shaped one by one and stay in their order.
    [InlineData("\u0628\n\u062A", "\uFE8F\n\uFE95")]
    public void A_word_comes_out_joined_and_in_display_order(string logical, string display)
    {
        Assert.Equal(Codepoints(display), Codepoints(_shaper.Shape(logical)));
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("12:30")]
    [InlineData("\uFE90\uFECC\uFEDF")]
    [InlineData("")]
    public void Text_without_arabic_letters_comes_back_as_it_is(string text)
    {
        Assert.Same(text, _shaper.Shape(text));
    }

    private static string Codepoints(string text) => string.Join(' ', text.EnumerateRunes().Select(static rune => $"U+{rune.Value:X4}"));
}
