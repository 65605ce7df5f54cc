using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A health pack: heals the fighter who walks over it and disappears.</summary>
public sealed class HealthPickup : Behaviour
{
    public int RestoreHP;
    public string pickupSFX = "";
    public SceneObject? pickupEffect;
    public float pickUpRange = 1f;
    public SceneObject[] Players = Array.Empty<SceneObject>();

    private readonly List<SceneObject> _found = new();

    protected override void OnCreated() => GameState.Of(Runtime).HealthPickups.Add(this);

    protected override void OnDestroyed() => GameState.Of(Runtime).HealthPickups.Remove(this);

    protected override void OnFirstFrame() => FindPlayers();

    protected override void OnAfterFrame()
    {
        if (Players.Length == 0)
        {
            // A level laid out before its fighter arrives (the entry walks through it first).
            FindPlayers();
        }

        foreach (var player in Players)
        {
            if (!player.IsDestroyed && Vector3.Distance(player.Transform.Position, Transform.Position) < pickUpRange)
            {
                AddHealthToPlayer(player);
            }
        }
    }

    public void AddHealthToPlayer(SceneObject player)
    {
        if (player.GetComponent<HealthSystem>() is { } health)
        {
            health.AddHealth(RestoreHP);
        }
        else
        {
            Runtime.Log.Error($"no health system found on the player object '{player.Name}'");
        }

        if (pickupEffect is not null)
        {
            Runtime.Instantiate(pickupEffect, Transform.Position, Quaternion.Identity);
        }

        if (pickupSFX.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, Transform.Position);
        }

        Runtime.Destroy(Object);
    }

    private void FindPlayers()
    {
        _found.Clear();
        Runtime.FindAllWithTag("Player", _found);
        if (_found.Count > 0 || Players.Length > 0)
        {
            Players = _found.ToArray();
        }
    }
}
