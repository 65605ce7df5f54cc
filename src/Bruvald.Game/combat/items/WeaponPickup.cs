/*
 * Watches the distance to the fighters after each frame and sends ItemInRange or ItemOutOfRange
 * when one crosses pickUpRange. Taking the weapon is the fighter's choice: PlayerCombat remembers
 * the item and, on a punch, sends OnPickup back here. OnPickup hands the weapon over and then
 * destroys the pickup.
 */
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
    public SceneObject? playerinRange;

    [NonSerialized]
    private readonly FightersInLevel _fighters = new();

    protected override void OnCreated() => GameState.Of(Runtime).WeaponPickups.Add(this);

    protected override void OnDestroyed() => GameState.Of(Runtime).WeaponPickups.Remove(this);

    protected override void OnFirstFrame() => _fighters.Find(Runtime);

    protected override void OnAfterFrame()
    {
        foreach (var player in _fighters.Current(Runtime))
        {
            if (player.IsDestroyed)
            {
                continue;
            }

            var d = Vector3.Distance(player.Transform.Position, Transform.Position);
            // playerinRange acts as a latch, so the message goes out once on entry and not on
            // every frame spent inside. With a range of 1, 0.9 enters, 1.1 leaves, and exactly 1
            // changes nothing.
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

    /// <summary>
    /// equipWeapon copies the values into the fighter's own Weapon, so destroying this pickup
    /// afterwards takes nothing from the fighter.
    /// </summary>
    public void GiveWeaponToPlayer(SceneObject player) => player.GetComponent<PlayerCombat>()?.equipWeapon(weapon);
}
