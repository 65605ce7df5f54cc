using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Input;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Randomness;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Services;
using Bruvald.Engine.Templates;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;

namespace Bruvald.Engine;

/// <summary>
/// One running game: its scenes, clocks, input, profile and services, advanced one frame at a
/// time by a host. Nothing here knows about windows or GPUs.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _destroyComponentQueue = new();
    private readonly List<(SceneObject Obj, double DueAt)> _timedDestroys = new();
    private readonly List<IStepSystem> _stepSystems = new();
    private readonly IUrlOpener? _urlOpener;
    private readonly Func<DateTime> _utcNow;
    private DateTime _frameUtc;
    private readonly IReadOnlyCollection<string>? _allowedUrlHosts;
    private float _physicsAccumulator;
    private bool _shutDown;
    private volatile bool _quitRequested;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        Log = options.Log ?? new Log();
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenInfo();
        Layers = new LayerTable();
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateLibrary(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        AddStepSystem(Physics);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Prefs = new PreferenceStore(options.ProfilePath, Log, options.StartingProfile, (options.HostClock ?? options.UtcNow)?.Invoke());
        Randomness = new RandomStreams(unchecked((ulong)options.RandomSeed));
        IsDevelopmentBuild = options.IsDevelopmentBuild;
        Platform = options.Platform;
        _urlOpener = options.UrlOpener;
        _allowedUrlHosts = options.AllowedUrlHosts;
        _utcNow = options.UtcNow ?? SteadyClockFrom(RuntimeOptions.SteadyClockStart);
        _frameUtc = _utcNow();
    }

    /// <summary>The runtime of the thread's most recent frame; templates and statics use it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => _current is not null;

    public Log Log { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public LayerTable Layers { get; }

    public BehaviourRegistry Behaviours { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public SceneManager Scenes { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>Removed copies of the templates whose copies are reused, waiting to be the next copy.</summary>
    internal CopyPool CopyPool { get; } = new();

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }

    public PreferenceStore Prefs { get; }

    /// <summary>The run's random streams, one per subsystem, all seeded from the run seed.</summary>
    public RandomStreams Randomness { get; }

    /// <summary>True only when started with the development switch (test ads, big balance).</summary>
    public bool IsDevelopmentBuild { get; }

    public string Platform { get; }

    /// <summary>
    /// The UTC time of this frame: the host's clock read once as the frame begins, so every read in
    /// a frame agrees and a recording can give it back.
    /// </summary>
    public DateTime UtcNow => _frameUtc;

    /// <summary>True once the game or the host (a stop signal, on another thread) asked to end the run.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>The game's state that outlives scenes: one object of each type, new with every runtime.</summary>
    public RuntimeSlots Slots { get; } = new();

    /// <summary>Extra sections of the headless exit report, added by the game.</summary>
    public List<IReportSection> ReportSections { get; } = new();

    /// <summary>Systems advanced once per physics step (the physics world, trigger checks).</summary>
    public void AddStepSystem(IStepSystem system) => _stepSystems.Add(system);

    public void RemoveStepSystem(IStepSystem system) => _stepSystems.Remove(system);

    public T? GetStepSystem<T>()
        where T : class, IStepSystem
    {
        foreach (var system in _stepSystems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Advances the game by one frame of <paramref name="realSeconds"/>. This is the one place the order
    /// of a frame is set; behaviour callbacks and the engine's tests follow it:
    /// <list type="number">
    /// <item>The last frame's control events are dropped (a replay has put this frame's there), the
    /// clocks begin the frame and the UTC clock is read, once for the whole frame.</item>
    /// <item>UI pointer events: presses, drags, releases and clicks.</item>
    /// <item><see cref="Behaviour.OnFirstFrame"/> of behaviours enabled since the last pass.</item>
    /// <item>Each physics step due (none while the time scale is 0): <see cref="Behaviour.OnPhysicsStep"/>,
    /// routines waiting for a step, then the step systems (the physics world and its trigger callbacks).</item>
    /// <item><see cref="Behaviour.OnFirstFrame"/> of behaviours enabled during the physics steps.</item>
    /// <item><see cref="Behaviour.OnFrame"/>.</item>
    /// <item>Routines whose wait is over, then delayed calls due.</item>
    /// <item>Animation: animators advance by game time, send the events passed and pose their joints.</item>
    /// <item><see cref="Behaviour.OnAfterFrame"/>.</item>
    /// <item>Sound follows where its sources and the listener have moved to.</item>
    /// <item>Removal of what was destroyed this frame: <see cref="Behaviour.OnDisabled"/> then
    /// <see cref="Behaviour.OnDestroyed"/>, children before their parent.</item>
    /// <item>Scene activation: the old scene's objects are removed, the new scene's behaviours get
    /// <see cref="Behaviour.OnCreated"/> and <see cref="Behaviour.OnEnabled"/>, then every live behaviour
    /// gets <see cref="Behaviour.OnSceneLoaded"/>.</item>
    /// <item>The profile commit.</item>
    /// </list>
    /// A behaviour created or enabled during a frame gets its first-frame callback in the next pass of
    /// step 2 or 4 (the same frame when that pass is still to come), and its frame callbacks from then on.
    /// </summary>
    public void Frame(float realSeconds)
    {
        _current = this;
        if (!Input.ReplaysControlEvents)
        {
            Input.ClearControlEvents();
        }

        Time.BeginFrame(realSeconds);
        _frameUtc = _utcNow();
        Ui.DispatchPointerEvents();
        Behaviours.RunFirstFrames();
        RunPhysicsStepsDue();
        Behaviours.RunFirstFrames();
        Behaviours.RunFrame();
        Routines.ResumeFramePhase();
        DelayedCalls.RunDue();
        Animation.Advance();
        Behaviours.RunAfterFrame();
        Audio.Update();
        FlushDestroyQueue();
        Scenes.Advance();
        Prefs.Commit();
        Input.EndFrame();
        Time.EndFrame();
    }

    /// <summary>A clock that starts at a fixed time and advances with the frames' real time, so a run without a wall clock repeats.</summary>
    private Func<DateTime> SteadyClockFrom(DateTime start) => () => start.AddTicks((long)(Time.RealTime * TimeSpan.TicksPerSecond));

    private void RunPhysicsStepsDue()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }

        _physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        // A long stall is not caught up step by step: at most eight steps run in one frame.
        while (_physicsAccumulator >= Time.FixedStep && steps < 8)
        {
            _physicsAccumulator -= Time.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                Behaviours.RunPhysicsStep();
                Routines.ResumeAfterPhysicsStep();
                for (var i = 0; i < _stepSystems.Count; i++)
                {
                    _stepSystems[i].Advance(Time.FixedStep);
                }
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        if (steps == 8)
        {
            _physicsAccumulator = 0f;
        }
    }

    /// <summary>Removes the object at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (!component.IsDestroyed)
        {
            _destroyComponentQueue.Add(component);
        }
    }

    /// <summary>Removes the object after a delay in game seconds.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }

        _timedDestroys.Add((obj, Time.Time + delaySeconds));
    }

    private void FlushDestroyQueue()
    {
        for (var i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, dueAt) = _timedDestroys[i];
            if (obj.IsDestroyed || Time.Time >= dueAt)
            {
                _timedDestroys.RemoveAt(i);
                Destroy(obj);
            }
        }

        // Destroyed callbacks may queue more removals; they go in the same pass.
        for (var i = 0; i < _destroyComponentQueue.Count; i++)
        {
            _destroyComponentQueue[i].DestroyComponentNow();
        }

        _destroyComponentQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }

        _destroyQueue.Clear();
    }

    /// <summary>Moves a root object (with its children) into the scene that outlives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Object;
        if (root.Scene == Scenes.PersistentScene)
        {
            return;
        }

        Scenes.PersistentScene.Add(root);
    }

    /// <summary>Creates an empty object in the active scene.</summary>
    public SceneObject Spawn(string name, SceneObject? parent = null) =>
        parent is null ? Scenes.ActiveScene.Create(name) : Scenes.ActiveScene.Create(name, parent);

    /// <summary>Creates a deep copy of a template (or of any object) in the active scene.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = original.ReuseCopies ? CopyPool.Copy(original) : ObjectCopier.Copy(original);

        if (position is { } p)
        {
            copy.Transform.LocalPosition = p;
        }

        if (rotation is { } r)
        {
            copy.Transform.LocalRotation = r;
        }

        if (parent is null)
        {
            Scenes.ActiveScene.Add(copy);
        }
        else
        {
            copy.Transform.SetParent(parent, keepWorld: position is not null);
        }

        return copy;
    }

    /// <summary>
    /// Makes copies of a template whose copies are reused (<see cref="SceneObject.ReuseCopies"/>)
    /// ahead of need, so <paramref name="count"/> of them wait out of every scene: what a level's
    /// fight will make is made while the level loads, and its frames make nothing new.
    /// </summary>
    public void WarmCopies(SceneObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.ReuseCopies)
        {
            throw new ArgumentException($"Template '{template.Name}' does not reuse its copies.", nameof(template));
        }

        CopyPool.Warm(template, count);
    }

    /// <summary>How many copies of templates whose copies are reused had to be made new, none being left waiting.</summary>
    public int ReusableCopiesMadeNew => CopyPool.MadeNew;

    /// <summary>Loads a template by name and puts a copy into the active scene; null when missing.</summary>
    public SceneObject? InstantiateTemplate(string name, Vector3? position = null, Quaternion? rotation = null)
    {
        var template = Templates.Load(name);
        return template is null ? null : Instantiate(template, position, rotation);
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>
    /// Opens a web or store address in the desktop's browser. Only absolute https addresses pass
    /// (on the allowed hosts, when a list is set); anything else is refused and logged. The opener
    /// gets the checked address as parsed, never the text it was given.
    /// </summary>
    public bool OpenExternal(string address)
    {
        if (!ExternalAddress.TryCheck(address, _allowedUrlHosts, out var checkedAddress, out var reason))
        {
            Log.Warning($"Refused to open '{ExternalAddress.Printable(address)}': {reason}.");
            return false;
        }

        if (_urlOpener is null)
        {
            Log.Info($"Would open {checkedAddress} (no opener in this host).");
            return false;
        }

        return _urlOpener.Open(checkedAddress);
    }

    /// <summary>Ends the run: quit callbacks on every live behaviour, then the profile reaches the disk.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        _current = this;
        var live = new List<Behaviour>();
        CollectLiveBehaviours(live);
        foreach (var behaviour in live)
        {
            Behaviours.Guard(behaviour, nameof(Behaviour.OnQuit), static b => b.OnQuit());
        }

        Prefs.Flush();
    }

    public void Dispose()
    {
        Shutdown();
        Prefs.Dispose();
        Physics.Dispose();
        if (_current == this)
        {
            _current = null;
        }
    }
}
