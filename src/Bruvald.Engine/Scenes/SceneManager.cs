using Bruvald.Engine.Core;

namespace Bruvald.Engine.Scenes;

/// <summary>Scenes registered by name, the active scene, and loads in the background.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoad> _loads = new();
    private readonly List<Behaviour> _sceneLoadedReceivers = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene(runtime, "(none)") { IsLive = true };
        PersistentScene = new Scene(runtime, "persistent") { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    public bool IsLoading => _loads.Count > 0;

    /// <summary>
    /// Raised when a scene has gone (every object of it destroyed) because another took its place,
    /// before the new scene's behaviours hear of the load: registries that outlive scenes forget
    /// what the scene held here.
    /// </summary>
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the first scene and makes it active before the first frame.</summary>
    public void Start(string name)
    {
        var load = LoadAsync(name);
        if (load.Failed)
        {
            return;
        }

        // Built and activated here and now: left in the queue, the first frame would activate it again
        // and wipe everything placed in it since.
        _loads.Remove(load);
        Stage(load);
        if (!load.Failed)
        {
            Activate(load);
        }
    }

    public SceneLoad LoadAsync(string name, bool holdActivation = false)
    {
        var load = new SceneLoad(name, !holdActivation);
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene '{name}' is not in the build.");
            load.Failed = true;
            load.IsDone = true;
            return load;
        }

        _loads.Add(load);
        return load;
    }

    public SceneLoad ReloadActive(bool holdActivation = false) => LoadAsync(ActiveScene.Name, holdActivation);

    /// <summary>End of frame: build waiting loads, and let one ready, allowed load replace the active scene.</summary>
    internal void Advance()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Staged is null)
            {
                Stage(load);
                if (load.Failed)
                {
                    _loads.RemoveAt(i--);
                }

                continue;
            }

            if (load.AllowActivation && load.StagedOnFrame < _runtime.Time.FrameCount)
            {
                _loads.RemoveAt(i);
                Activate(load);
                return;
            }
        }
    }

    private void Stage(SceneLoad load)
    {
        var scene = new Scene(_runtime, load.SceneName);
        try
        {
            _builders[load.SceneName](scene);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Scene '{load.SceneName}' failed to build: {e.GetType().Name}: {e.Message}");
            load.Failed = true;
            load.IsDone = true;
            return;
        }

        load.Staged = scene;
        load.StagedOnFrame = _runtime.Time.FrameCount;
        load.Progress = SceneLoad.ReadyProgress;
    }

    private void Activate(SceneLoad load)
    {
        var scene = load.Staged!;
        var gone = ActiveScene;
        gone.DestroyAll();
        SceneUnloaded?.Invoke(gone);
        ActiveScene = scene;
        scene.LiveSince = _runtime.Time.Time;
        scene.GoLive();
        load.Progress = 1f;
        load.IsDone = true;
        _runtime.Log.Info($"Scene '{scene.Name}' is active.");

        _sceneLoadedReceivers.Clear();
        _runtime.CollectLiveBehaviours(_sceneLoadedReceivers);
        foreach (var behaviour in _sceneLoadedReceivers)
        {
            if (behaviour.IsActiveAndEnabled)
            {
                _runtime.Behaviours.Guard(behaviour, nameof(Behaviour.OnSceneLoaded), b => b.OnSceneLoaded(scene));
            }
        }

        _sceneLoadedReceivers.Clear();
    }
}
