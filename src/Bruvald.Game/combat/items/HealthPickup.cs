/*
 * Heals by distance, with no collider involved: after each frame the pack measures how far away
 * the fighters in _fighters are and passes one inside pickUpRange to AddHealthToPlayer. That
 * method heals, shows the effect, plays the sound and destroys the pack. From creation to
 * destruction the pack is listed in GameState's HealthPickups.
 */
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

    [NonSerialized]
    private readonly FightersInLevel _fighters = new();

    protected override void OnCreated() => GameState.Of(Runtime).HealthPickups.Add(this);

    protected override void OnDestroyed() => GameState.Of(Runtime).HealthPickups.Remove(this);

    protected override void OnFirstFrame() => _fighters.Find(Runtime);

    protected override void OnAfterFrame()
    {
        foreach (var player in _fighters.Current(Runtime))
        {
            if (!player.IsDestroyed && Vector3.Distance(player.Transform.Position, Transform.Position) < pickUpRange)
            {
                AddHealthToPlayer(player);
            }
        }
    }

    public void AddHealthToPlayer(SceneObject player)
    {
        // A fighter without a HealthSystem gets no health and an error is logged, but the pack is
        // still used up, since the steps below run either way.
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
}
