using System.Numerics;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>
/// The pieces of level geometry sorted into columns along x, the length of the road: each column
/// holds one bit for every piece whose bounds reach into it. A query names the pieces of the columns
/// its own bounds reach, a few of the level's many, in the pieces' own order, so it meets the same
/// pieces in the same order as a walk of them all that passes the rest by their bounds.
/// </summary>
internal sealed class LevelPieceColumns
{
    private const int MaxColumns = 256;
    private const float MinColumnWidth = 2f;

    private ulong[] _masks = [];
    private ulong[] _asked = [];
    private int _columns;
    private int _words;
    private float _left;
    private float _perColumn;

    /// <summary>Sorts the pieces into columns by their bounds.</summary>
    public void Build(ReadOnlySpan<PhysicsWorld.LevelPiece> pieces)
    {
        _words = (pieces.Length + 63) >> 6;
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        foreach (ref readonly var piece in pieces)
        {
            var bounds = piece.Bounds;
            if (float.IsFinite(bounds.Min.X) && float.IsFinite(bounds.Max.X))
            {
                left = MathF.Min(left, bounds.Min.X);
                right = MathF.Max(right, bounds.Max.X);
            }
        }

        var span = right > left ? right - left : 0f;
        _columns = Math.Clamp((int)MathF.Ceiling(span / MinColumnWidth), 1, MaxColumns);
        _left = float.IsFinite(left) ? left : 0f;
        _perColumn = span > 0f ? _columns / span : 0f;
        var size = _columns * _words;
        if (_masks.Length < size)
        {
            _masks = new ulong[size];
        }

        if (_asked.Length < _words)
        {
            _asked = new ulong[_words];
        }

        Array.Clear(_masks, 0, size);
        for (var i = 0; i < pieces.Length; i++)
        {
            var bounds = pieces[i].Bounds;
            var (first, last) = Reach(bounds.Min.X, bounds.Max.X);
            for (var column = first; column <= last; column++)
            {
                _masks[(column * _words) + (i >> 6)] |= 1UL << (i & 63);
            }
        }
    }

    /// <summary>The pieces whose columns the bounds reach, one bit each; valid until the next call.</summary>
    public ReadOnlySpan<ulong> Near(in JBoundingBox bounds)
    {
        var asked = _asked.AsSpan(0, _words);
        var (first, last) = Reach(bounds.Min.X, bounds.Max.X);
        asked.Clear();
        for (var column = first; column <= last; column++)
        {
            var masks = _masks.AsSpan(column * _words, _words);
            for (var w = 0; w < asked.Length; w++)
            {
                asked[w] |= masks[w];
            }
        }

        return asked;
    }

    /// <summary>The columns an x range reaches; every column when the range is not a finite one.</summary>
    private (int First, int Last) Reach(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
        {
            return (0, _columns - 1);
        }

        return (Column(min), Column(max));
    }

    private int Column(float x)
    {
        var at = (x - _left) * _perColumn;
        return at <= 0f ? 0 : at >= _columns - 1 ? _columns - 1 : (int)at;
    }

    /// <summary>The indexes of the bits set, lowest first: <c>foreach (var i in new SetBits(words))</c>.</summary>
    public ref struct SetBits(ReadOnlySpan<ulong> words)
    {
        private readonly ReadOnlySpan<ulong> _words = words;
        private int _word = -1;
        private ulong _bits;

        public int Current { get; private set; }

        public readonly SetBits GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_bits == 0)
            {
                if (++_word >= _words.Length)
                {
                    return false;
                }

                _bits = _words[_word];
            }

            Current = (_word << 6) + BitOperations.TrailingZeroCount(_bits);
            _bits &= _bits - 1;
            return true;
        }
    }
}
