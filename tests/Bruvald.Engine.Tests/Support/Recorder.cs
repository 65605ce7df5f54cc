using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;

namespace Bruvald.Engine.Tests.Support;

/// <summary>
/// Writes every engine callback it receives to a journal as "label:callback"; a test may hook a
/// callback to act inside it (spawn, destroy, disable).
/// </summary>
internal sealed class Recorder : Behaviour
{
    public Journal Journal = new();
    public string Label = "?";

    /// <summary>Runs after the callback of that name has been written.</summary>
    public Action<Recorder, string>? Hook;

    /// <summary>Builds a detached object with a recorder, so nothing is written before it joins a scene.</summary>
    public static Recorder On(SceneObject obj, Journal journal, string label)
    {
        var recorder = obj.AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }

    public static Recorder Detached(Journal journal, string label) => On(new SceneObject(label), journal, label);

    protected internal override void OnCreated() => Write("created");

    protected internal override void OnEnabled() => Write("enabled");

    protected internal override void OnFirstFrame() => Write("first frame");

    protected internal override void OnFrame() => Write("frame");

    protected internal override void OnPhysicsStep() => Write("physics step");

    protected internal override void OnAfterFrame() => Write("after frame");

    protected internal override void OnDisabled() => Write("disabled");

    protected internal override void OnDestroyed() => Write("destroyed");

    protected internal override void OnSceneLoaded(Scene scene) => Write("scene loaded " + scene.Name);

    protected internal override void OnQuit() => Write("quit");

    private void Write(string callback)
    {
        Journal.Add(Label + ":" + callback);
        Hook?.Invoke(this, callback);
    }
}
