using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Combat;

/// <summary>A weapon lying in the level: tells a fighter in range about itself and hands the weapon over on pickup.</summary>
public sealed class WeaponPickup : Behaviour
{
    public Weapon weapon = new();
    public string SFX = "";
    public SceneObject? pickupEffect;
    public float pickUpRange = 1f;
    public SceneObject[] Players = Array.Empty<SceneObject>();
    public SceneObject? playerinRange;

    private readonly List<SceneObject> _found = new();

    protected override void OnCreated() => GameState.Of(Runtime).WeaponPickups.Add(this);

    protected override void OnDestroyed() => GameState.Of(Runtime).WeaponPickups.Remove(this);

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
            if (player.IsDestroyed)
            {
                continue;
            }

            var d = Vector3.Distance(player.Transform.Position, Transform.Position);
            if (d < pickUpRange && playerinRange is null)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", Object);
                return;
            }

            if (d > pickUpRange && playerinRange is not null)
            {
                player.SendMessage("ItemOutOfRange", Object);
                playerinRange = null;
            }
        }
    }

    public void OnPickup(SceneObject player)
    {
        if (pickupEffect is not null)
        {
            Runtime.Instantiate(pickupEffect, Transform.Position, Quaternion.Identity);
        }

        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        Runtime.Destroy(Object);
    }

    public void GiveWeaponToPlayer(SceneObject player) => player.GetComponent<PlayerCombat>()?.equipWeapon(weapon);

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
