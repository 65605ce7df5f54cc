using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>
/// Advances every live animator and clip player once a frame, after the frame callbacks and
/// before the after-frame callbacks, so late callbacks see this frame's pose. Players register
/// themselves while enabled; one removed during the pass leaves a hole that is closed after it.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly HashSet<(object? Owner, string Name)> _warned = new();
    private IAnimationPlayer?[] _players = new IAnimationPlayer?[64];
    private int _count;
    private bool _advancing;
    private bool _hasHoles;

    internal AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Animators and clip players enabled now.</summary>
    public int PlayerCount { get; private set; }

    public void Advance()
    {
        var gameSeconds = _runtime.Time.DeltaTime;
        var realSeconds = _runtime.Time.RealDeltaTime;
        _advancing = true;
        try
        {
            // Players enabled during the pass start with the next one.
            var end = _count;
            for (var i = 0; i < end; i++)
            {
                var player = _players[i];
                if (player is null)
                {
                    continue;
                }

                try
                {
                    player.Advance(gameSeconds, realSeconds);
                }
                catch (Exception e)
                {
                    var name = player is Component { IsAttached: true } c ? c.Object.Name : "?";
                    _runtime.Log.Error($"{player.GetType().Name} on '{name}' failed to animate: {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            _advancing = false;
            if (_hasHoles)
            {
                Compact();
            }
        }
    }

    internal void Add(IAnimationPlayer player)
    {
        if (player.AnimationSlot >= 0)
        {
            return;
        }

        if (_count == _players.Length)
        {
            Array.Resize(ref _players, _players.Length * 2);
        }

        player.AnimationSlot = _count;
        _players[_count++] = player;
        PlayerCount++;
    }

    internal void Remove(IAnimationPlayer player)
    {
        var slot = player.AnimationSlot;
        if (slot < 0)
        {
            return;
        }

        _players[slot] = null;
        player.AnimationSlot = -1;
        PlayerCount--;
        _hasHoles = true;
        if (!_advancing)
        {
            Compact();
        }
    }

    /// <summary>Logs a warning the first time an owner (a controller, a player) meets a bad name.</summary>
    internal void WarnOnce(object? owner, string name, string message)
    {
        if (_warned.Add((owner, name)))
        {
            _runtime.Log.Warning(message);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var player = _players[read];
            if (player is null)
            {
                continue;
            }

            player.AnimationSlot = write;
            _players[write++] = player;
        }

        Array.Clear(_players, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
