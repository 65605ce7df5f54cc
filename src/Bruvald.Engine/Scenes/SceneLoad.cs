namespace Bruvald.Engine.Scenes;

/// <summary>
/// A scene being loaded in the background. With activation held, its progress stops at exactly
/// 0.9 once the scene is ready and stays there until <see cref="AllowActivation"/> is set; the
/// new scene then replaces the active one at the end of a later frame and the load is done.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Progress reported by a loaded scene that waits for activation.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public bool AllowActivation { get; set; }

    /// <summary>0 when started, 0.9 when ready, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene could not be loaded (unknown name, failed build); the old one stays.</summary>
    public bool Failed { get; internal set; }

    internal Scene? Staged { get; set; }

    internal long StagedOnFrame { get; set; }
}
