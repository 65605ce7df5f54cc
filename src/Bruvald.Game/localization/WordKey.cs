using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Localization;

/// <summary>A word a text can stand for: a vocabulary word or one of the game's own texts.</summary>
public readonly record struct WordKey
{
    private WordKey(Word_is vocabulary, GameWord own, bool isOwn)
    {
        Vocabulary = vocabulary;
        Own = own;
        IsOwn = isOwn;
    }

    public Word_is Vocabulary { get; }

    public GameWord Own { get; }

    public bool IsOwn { get; }

    public static implicit operator WordKey(Word_is word) => new(word, default, isOwn: false);

    public static implicit operator WordKey(GameWord word) => new(default, word, isOwn: true);

    public override string ToString() => IsOwn ? nameof(GameWord) + "." + Own : nameof(Word_is) + "." + Vocabulary;
}
