using System.Numerics;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Combat;

/// <summary>
/// Plays sounds by name: unpositioned on its own source, positioned as short-lived sound objects,
/// and music on a looping "Music" object. Muting sound effects is the "Sound" preference.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    public const string NotFound = "no sfx found with name: ";
    public const float PositionedMinDistance = 4f;

    public List<AudioItem> AudioList = new();
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    /// <summary>The most positioned sounds a fight has playing at once.</summary>
    private const int SoundsAtOnce = 8;

    /// <summary>What each positioned one-shot is a copy of: a source that removes itself when its clip is over. Its copies are reused.</summary>
    [NonSerialized]
    private SceneObject? _positionedSound;

    protected override void OnCreated()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        if (Runtime.Templates.LoadAsset<GameSettings>(GameSettings.AssetName) is { } settings)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }

        // Made with the level, so the fight's first blows and falls find their sounds made, and
        // room for them under the root they play from.
        Runtime.WarmCopies(PositionedSound(), SoundsAtOnce);
        Transform.Root.MakeRoomForChildren(Transform.Root.ChildCount + SoundsAtOnce);
    }

    public void playSFX(string name)
    {
        if (!IsSoundMuted())
        {
            var matched = false;
            foreach (var item in AudioList)
            {
                if (item.name != name || item.clip.Count == 0)
                {
                    continue;
                }

                matched = true;
                if (source is not null)
                {
                    source.PlayOneShot(PickClip(item));
                    source.Volume = item.volume * sfxVolume;
                    source.Loop = item.loop;
                }
            }

            if (matched)
            {
                return;
            }
        }

        Runtime.Log.Info(NotFound + name);
    }

    public void playSFXAtPosition(string name, Vector3 worldPosition) => playSFXAtPosition(name, worldPosition, Transform.Root);

    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform parent)
    {
        if (!IsSoundMuted())
        {
            var matched = false;
            var now = (float)Runtime.Time.Time;
            foreach (var item in AudioList)
            {
                if (item.name != name || item.clip.Count == 0)
                {
                    continue;
                }

                if (now - item.lastTimePlayed < item.MinTimeBetweenCall)
                {
                    return;
                }

                matched = true;
                item.lastTimePlayed = now;
                var clip = PickClip(item);
                var obj = item.loop
                    ? Runtime.Spawn(name, parent.Object)
                    : Runtime.Instantiate(PositionedSound(), worldPosition, Quaternion.Identity, parent);
                obj.Name = name;
                obj.Transform.Position = worldPosition;
                var voice = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
                voice.Clip = clip;
                voice.SpatialBlend = 1f;
                voice.MinDistance = PositionedMinDistance;
                voice.Volume = item.volume * sfxVolume;
                voice.Loop = item.loop;
                voice.Play();
                if (obj.GetComponent<TimeToLive>() is { } lifetime)
                {
                    lifetime.LifeTime = clip.Length;
                }
            }

            if (matched)
            {
                return;
            }
        }

        Runtime.Log.Info(NotFound + name);
    }

    /// <summary>A looping "Music" object; muting music is the business of the level's music source.</summary>
    public void playMusic(string name)
    {
        var music = Runtime.Spawn("Music");
        var player = music.AddComponent<AudioSource>();
        player.IsMusic = true;
        foreach (var item in AudioList)
        {
            if (item.name == name && item.clip.Count > 0)
            {
                player.Clip = item.clip[0];
                player.Loop = true;
                player.Volume = item.volume * musicVolume;
                player.Play();
            }
        }
    }

    private SceneObject PositionedSound()
    {
        if (_positionedSound is null)
        {
            _positionedSound = new SceneObject("positioned sound") { ReuseCopies = true };
            _positionedSound.AddComponent<AudioSource>();
            _positionedSound.AddComponent<TimeToLive>();
        }

        return _positionedSound;
    }

    private bool IsSoundMuted() => Runtime.Prefs.GetString(ProfileKeys.Sound) == ProfileKeys.Muted;

    private AudioClip PickClip(AudioItem item) => item.clip[Runtime.Randomness.Effects.Next(item.clip.Count)];
}
