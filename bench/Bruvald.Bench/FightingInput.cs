using Bruvald.Engine;
using Bruvald.Engine.Input;

namespace Bruvald.Bench;

/// <summary>A fixed rhythm of walking, punching, kicking and jumping, so the fighter keeps fighting frame after frame.</summary>
internal sealed class FightingInput
{
    private static readonly (int From, int To, Key Key)[] Pattern =
    {
        (0, 40, Key.Right), (44, 45, Key.Z), (64, 65, Key.Z), (84, 85, Key.Z), (110, 111, Key.X), (135, 136, Key.X),
        (160, 200, Key.Left), (205, 206, Key.Space), (215, 216, Key.X), (250, 270, Key.C),
    };

    private const int Cycle = 280;
    private readonly Runtime _runtime;
    private long _frame;

    public FightingInput(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Apply()
    {
        var t = (int)(_frame++ % Cycle);
        foreach (var (from, to, key) in Pattern)
        {
            _runtime.Input.SetKey(key, t >= from && t < to);
        }
    }
}
