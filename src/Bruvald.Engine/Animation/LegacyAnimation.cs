using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>
/// Plays clips by name, with cross-fades, for figures that need no state machine: cut-scene
/// characters, menu figures. Each clip wraps its own way (once, loop, clamp); events are sent to
/// this object as with an <see cref="Animator"/>.
/// </summary>
public sealed class LegacyAnimation : Behaviour, IAnimationPlayer
{
    private List<LegacyClip> _clips = new();

    [NonSerialized]
    private ClipMixer? _mixer;

    [NonSerialized]
    private int _animationSlot = -1;

    /// <summary>Played from the start whenever the player is enabled with nothing playing.</summary>
    public string? PlayOnEnable { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real time, so the figure moves while the game is paused.</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<LegacyClip> Clips => _clips;

    int IAnimationPlayer.AnimationSlot
    {
        get => _animationSlot;
        set => _animationSlot = value;
    }

    private ClipMixer Mixer
    {
        get
        {
            _mixer ??= new ClipMixer();
            _mixer.Rig.Attach(Transform);
            return _mixer;
        }
    }

    /// <summary>Adds (or replaces, by name) a clip; it wraps as the clip says unless told otherwise.</summary>
    public void AddClip(AnimationClip clip, WrapMode? wrap = null)
    {
        var entry = new LegacyClip(clip, wrap ?? (clip.Loop ? WrapMode.Loop : WrapMode.Once));
        var at = SlotOf(clip.Name);
        if (at >= 0)
        {
            _clips[at] = entry;
        }
        else
        {
            _clips.Add(entry);
        }
    }

    public AnimationClip? GetClip(string name) => SlotOf(name) is var at and >= 0 ? _clips[at].Clip : null;

    public void SetWrapMode(string name, WrapMode wrap)
    {
        var at = SlotOf(name);
        if (at >= 0)
        {
            _clips[at].Wrap = wrap;
        }
    }

    /// <summary>Plays the clip from its start at once; false (and a warning) for an unknown name.</summary>
    public bool Play(string name) => Start(name, fadeSeconds: 0f);

    /// <summary>Fades from what the figure does now into the clip, from its start.</summary>
    public bool CrossFade(string name, float duration = 0.3f) => Start(name, duration);

    /// <summary>Whether the clip plays, fading in or out included.</summary>
    public bool IsPlaying(string name)
    {
        if (_mixer is not { HasCurrent: true } mixer)
        {
            return false;
        }

        return Is(mixer.Current, name) || (mixer.IsFading && Is(mixer.Next, name));
    }

    public bool IsPlaying() => _mixer is { HasCurrent: true };

    /// <summary>Stops playing; the figure keeps the pose it has.</summary>
    public void Stop() => _mixer?.Stop();

    protected internal override void OnEnabled()
    {
        Runtime.Animation.Add(this);
        if (PlayOnEnable is { } name && !IsPlaying())
        {
            Play(name);
        }
    }

    protected internal override void OnDisabled() => Runtime.Animation.Remove(this);

    void IAnimationPlayer.Advance(float gameSeconds, float realSeconds)
    {
        var seconds = (UseRealTime ? realSeconds : gameSeconds) * Speed;
        if (_mixer is not { HasCurrent: true } || seconds <= 0f)
        {
            return;
        }

        var mixer = Mixer;
        if (mixer.Advance(seconds, Object))
        {
            mixer.CompleteFade();
        }

        mixer.Apply();

        // A clip played once stops after showing its last pose.
        if (mixer.HasCurrent && !mixer.IsFading && mixer.Current.Wrap == WrapMode.Once && mixer.Current.Finished)
        {
            mixer.Stop();
        }
    }

    private bool Start(string name, float fadeSeconds)
    {
        var at = SlotOf(name);
        if (at < 0 || _clips[at].Clip is not { } clip)
        {
            Runtime.Animation.WarnOnce(this, name, $"LegacyAnimation on '{Name}' has no clip '{name}'.");
            return false;
        }

        var head = new ClipPlayhead(clip, at, 1f, _clips[at].Wrap, 0f);
        if (fadeSeconds > 0f)
        {
            Mixer.FadeTo(head, fadeSeconds);
        }
        else
        {
            Mixer.Play(head);
        }

        return true;
    }

    private static bool Is(in ClipPlayhead head, string name) => head.Clip is { } clip && clip.Name == name;

    private int SlotOf(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Clip?.Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
