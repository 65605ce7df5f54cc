namespace Bruvald.Engine.Audio;

/// <summary>
/// Marks where the player hears from, usually the camera. With several enabled, the one enabled
/// last is heard; with none, the object tagged "MainCamera" is the listener.
/// </summary>
public sealed class AudioListener : Core.Behaviour
{
    protected internal override void OnEnabled() => Runtime.Audio.AddListener(this);

    protected internal override void OnDisabled() => Runtime.Audio.RemoveListener(this);
}
