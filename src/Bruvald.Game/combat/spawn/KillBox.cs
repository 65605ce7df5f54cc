using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Game.Level;

namespace Bruvald.Game.Combat;

/// <summary>
/// A deadly volume (water, the gap between roofs): whatever falls in is removed, and the level may
/// start over when the fighter or an enemy was the one who fell.
/// </summary>
public sealed class KillBox : Behaviour
{
    /// <summary>How long the screen takes to go dark before the level starts over.</summary>
    public const float FadeSeconds = 0.7f;

    public bool RestartOnPlayerKill;
    public bool RestartOnEnemyKill;

    private bool _restarting;

    protected override void OnTriggerEntered(Component other)
    {
        var fallen = other.Object;
        if ((RestartOnPlayerKill && fallen.CompareTag("Player")) || (RestartOnEnemyKill && fallen.CompareTag("Enemy")))
        {
            StartRestart();
        }

        Runtime.Destroy(fallen);
    }

    private void StartRestart()
    {
        // A second body falling in while the screen darkens must not queue a second reload.
        if (_restarting)
        {
            return;
        }

        _restarting = true;
        StartRoutine(RestartLevel(), nameof(RestartLevel));
    }

    /// <summary>
    /// In a level with its screens, the player is told what happened: the fall notice darkens the
    /// screen, says so, starts the level over and fades the fresh level in. Without screens the
    /// level starts over at once.
    /// </summary>
    public IEnumerator RestartLevel()
    {
        if (Runtime.Services.Get<UIManager>() is not null)
        {
            FallNotice.Show(Runtime);
            yield break;
        }

        Runtime.Scenes.LoadAsync(Runtime.Scenes.ActiveScene.Name);
    }
}
