using Bruvald.Engine.Audio;

namespace Bruvald.Game.Combat;

/// <summary>One named sound of the sound player: its clips (one is picked per play), volume and spacing.</summary>
[Serializable]
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;

    /// <summary>Least game time between two positioned plays of this sound.</summary>
    public float MinTimeBetweenCall;

    public bool loop;
    public List<AudioClip> clip = new();

    [NonSerialized]
    public float lastTimePlayed = float.NegativeInfinity;
}
