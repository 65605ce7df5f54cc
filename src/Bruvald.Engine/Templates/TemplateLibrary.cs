using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>
/// The built-in resources: object templates registered by name and built once on first load.
/// A template lives outside every scene; the game places copies of it.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<SceneObject>> _builders = new();
    private readonly Dictionary<string, SceneObject> _built = new();
    private readonly Dictionary<string, object> _assets = new();

    internal TemplateLibrary(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Register(string name, Func<SceneObject> build)
    {
        _builders[name] = build;
        _built.Remove(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The template of that name, or null (with an error line) when it is not in the build.</summary>
    public SceneObject? Load(string name)
    {
        if (_built.TryGetValue(name, out var template))
        {
            return template;
        }

        if (!_builders.TryGetValue(name, out var build))
        {
            _runtime.Log.Error($"Template '{name}' is not in the resources.");
            return null;
        }

        try
        {
            template = build();
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Template '{name}' failed to build: {e.GetType().Name}: {e.Message}");
            return null;
        }

        _built[name] = template;
        return template;
    }

    /// <summary>Registers a non-object resource (a settings record, a text asset, a clip) by name.</summary>
    public void RegisterAsset(string name, object asset) => _assets[name] = asset;

    public T? LoadAsset<T>(string name)
        where T : class
    {
        if (_assets.TryGetValue(name, out var asset) && asset is T typed)
        {
            return typed;
        }

        _runtime.Log.Error($"Resource '{name}' of type {typeof(T).Name} is not in the resources.");
        return null;
    }
}
