using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Input;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine;

/// <summary>
/// The running game: the current scene's objects, the frame loop and the engine services.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new(256);
    private readonly List<Component> _components = new(512);

    /// <summary>
    /// The components with a frame step, and those with a late step, of their own, in creation order: most have
    /// neither, few have a late step, and calling them all would cost a third of a frame.
    /// </summary>
    private readonly List<Component> _stepping = new(256);
    private readonly List<Component> _lateStepping = new(16);
    private readonly List<Component> _pendingSetUp = new(64);
    private readonly List<SceneObject> _removals = new(64);
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Animator> _animators = new(16);
    internal readonly TagIndex ByTag;
    private readonly StepHooks.Cache _hooks = new();
    private bool _renderersLostSome, _canvasesLostSome;

    /// <summary>The objects and the renderers as others read them, compacted when read (few read them in a battle).</summary>
    private readonly CompactedOnRead<SceneObject> _objectsRead;
    private readonly CompactedOnRead<Renderer> _renderersRead;

    /// <summary>
    /// Objects activated or deactivated, or moved to another parent, so far: what decides whether a waiting set-up may
    /// run now. While it stays the same, the set-ups found waiting at the front of <see cref="_pendingSetUp"/>
    /// (<see cref="_knownWaiting"/> of them) still wait and are not looked at again.
    /// </summary>
    private long _activationChanges;
    private int _knownWaiting;
    private long _knownWaitingAt = -1;

    /// <summary>
    /// Gone components still in <see cref="_components"/> and in the other lists only the world reads (steps, late
    /// steps, waiting set-ups, animators, the tag index): every use of them skips gone entries, so they are compacted
    /// together, only once a quarter of the components is gone, not at every removal.
    /// </summary>
    private int _goneComponents;

    /// <summary>The earliest joined of the objects and of the components gone since the lists were last compacted.</summary>
    private long _earliestGoneObject = long.MaxValue, _earliestGoneComponent = long.MaxValue;

    /// <summary>The earliest joined of the gone components, and of the gone objects, still in the lists compacted once many are gone.</summary>
    private long _earliestGoneInComponents = long.MaxValue, _earliestGoneInTags = long.MaxValue;
    private long _nextSequence;
    private int _pendingScene = -1;

    public World(IKeyValueStore? store = null, IRandomSource? random = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Random = random ?? new SeededRandom(Environment.TickCount);
        Audio = new AudioMixer(Time);
        Interface = new InterfaceSystem(this);
        Contacts = new ContactSystem();
        ByTag = new TagIndex(_objects);
        _objectsRead = new CompactedOnRead<SceneObject>(_objects, static (objects, earliestGone) => GoneEntries.Drop(objects, earliestGone));
        _renderersRead = new CompactedOnRead<Renderer>(_renderers, static (renderers, earliestGone) => GoneEntries.Drop(renderers, earliestGone));
        Current = this;
    }

    /// <summary>
    /// The world that runs now. Class-wide game code (the game's static operations) reaches the
    /// scene through it; every new world and every frame make their world the current one.
    /// </summary>
    public static World Current { get; private set; } = null!;

    public GameTime Time { get; } = new();
    public Display Display { get; } = new();
    public TouchInput Input { get; } = new();
    public AudioMixer Audio { get; }
    public MainThreadQueue MainThread { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public InterfaceSystem Interface { get; }
    public ContactSystem Contacts { get; }
    public IKeyValueStore Store { get; set; }
    public IRandomSource Random { get; set; }

    /// <summary>The system's text clipboard; the platform replaces the process-local one.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public string CurrentSceneName { get; private set; } = "";
    public int CurrentSceneIndex { get; private set; } = -1;

    /// <summary>Live objects in creation order, including those being removed this frame.</summary>
    public IReadOnlyList<SceneObject> Objects => _objectsRead;

    /// <summary>Sprite and text renderers in creation order; the window draws from this list.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderersRead;

    /// <summary>Screen-space canvases in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The canvases as the list itself, for the engine's hot loops: no interface call per entry.</summary>
    internal List<Canvas> CanvasList => _canvases;

    /// <summary>
    /// Runs one frame. This is the one place that fixes the order of a frame:
    /// <list type="number">
    /// <item>the clock advances; the main-thread queue runs completions of asynchronous platform calls;</item>
    /// <item>the input snapshot is taken and the interface handles it (button handlers run here);</item>
    /// <item>set-up of components that have not been set up yet (and whose object is active);</item>
    /// <item>frame steps of all set-up, enabled components of active objects, in creation order;</item>
    /// <item>late steps of the same components, in creation order: followers run after what they follow;</item>
    /// <item>trigger contacts ("contact begins" once per pair until the pair separates);</item>
    /// <item>animation states (enter, update, exit) and mixer transitions;</item>
    /// <item>removals requested during the frame;</item>
    /// <item>a pending scene load.</item>
    /// </list>
    /// Components spawned before the set-up pass (in a completion, a button handler or another set-up) are set up
    /// and stepped in the same frame; those spawned later in the frame get their set-up and first step in the next.
    /// </summary>
    public void RunFrame(float unscaledDeltaSeconds)
    {
        Current = this;
        Time.Advance(unscaledDeltaSeconds);
        MainThread.Drain();
        Input.BeginFrame();
        Interface.HandleInput();
        RunSetUps();
        RunSteps(_stepping, late: false);
        RunSteps(_lateStepping, late: true);
        Contacts.Update();
        RunAnimators();
        Audio.Update(Time.UnscaledDeltaTime);
        ApplyRemovals();
        ApplySceneLoad();
    }

    internal void NoteActivationChange() => _activationChanges++;

    /// <summary>How many times an object in the scene was activated, deactivated or moved to another parent so far.</summary>
    internal long ActivationChanges => _activationChanges;

    private void RunSetUps()
    {
        var changesBefore = _activationChanges;
        var kept = changesBefore == _knownWaitingAt ? _knownWaiting : 0;
        // Index loop: a set-up may spawn objects whose set-up then runs in this same pass.
        for (var i = kept; i < _pendingSetUp.Count; i++)
        {
            var component = _pendingSetUp[i];
            if (component.IsGone) continue;
            if (!component.Object.ActiveInHierarchyAt(_activationChanges) || component.Object.IsRemoving)
            {
                if (kept != i) _pendingSetUp[kept] = component;
                kept++;
                continue;
            }
            component.IsSetUp = true;
            component.SetUp();
        }
        _pendingSetUp.RemoveRange(kept, _pendingSetUp.Count - kept);
        // A set-up that activated or moved something may have readied one found waiting before it.
        _knownWaiting = kept;
        _knownWaitingAt = _activationChanges == changesBefore ? changesBefore : -1;
    }

    // Left to the tiered compiler like the rest: compiling the hot loops fully optimised at their first call held the
    // first frame of a battle up longer than their ahead-of-time code loses before the background compiler replaces it.
    private void RunSteps(List<Component> list, bool late)
    {
        // Components a step adds wait for the next frame: the span keeps to those there at the start.
        var stepping = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < stepping.Length; i++)
        {
            var component = stepping[i];
            if (!component.IsSetUp || !component.Enabled || component.IsGone) continue;
            if (!component.ObjectActiveAt(_activationChanges)) continue;
            if (late) component.LateStep();
            else component.Step();
        }
    }

    private void RunAnimators()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (!animator.IsGone && animator.Enabled && animator.ObjectActiveAt(_activationChanges)) animator.Advance(animator.UnscaledTime ? Time.UnscaledDeltaTime : dt);
        }
    }

    // ---- creation ----

    /// <summary>Creates an empty object in the current scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(this, name);
        Adopt(created);
        return created;
    }

    internal SceneObject CreateDetached(string name) => new(this, name);

    /// <summary>Builds a fresh object from a template into the current scene, unrotated unless told otherwise.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var root = CreateDetached(template.Name);
        template.Build(root);
        if (parent is not null) root.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        root.Transform.Position = position;
        root.Transform.Rotation = RotationAboutViewAxis(rotation);
        Adopt(root);
        return root;
    }

    public SceneObject Spawn(Template template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>Degrees about the z axis; the all-zero quaternion counts as no rotation.</summary>
    public static float RotationAboutViewAxis(Quaternion rotation)
    {
        // Most spawns are unturned: the identity's angle is the zero the formula below gives it, without its library calls.
        if (IsIdentity(rotation)) return 0f;
        if (rotation.LengthSquared() < 1e-12f) return 0f;
        var q = Quaternion.Normalize(rotation);
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
    }

    private static bool IsIdentity(Quaternion rotation) =>
        BitConverter.SingleToInt32Bits(rotation.X) == 0 && BitConverter.SingleToInt32Bits(rotation.Y) == 0
        && BitConverter.SingleToInt32Bits(rotation.Z) == 0 && rotation.W == 1f;

    /// <summary>Registers a freshly built object tree, then runs its creation hooks once the whole tree exists.</summary>
    internal void Adopt(SceneObject root)
    {
        RegisterTree(root);
        CallCreated(root);
    }

    private void RegisterTree(SceneObject created)
    {
        created.IsRegistered = true;
        created.Sequence = _nextSequence++;
        _objects.Add(created);
        ByTag.Add(created);
        foreach (var component in created.Components) RegisterComponent(component, callCreated: false);
        foreach (var child in created.ChildSpan) RegisterTree(child.Object);
    }

    private static void CallCreated(SceneObject root)
    {
        for (var i = 0; i < root.ComponentCount; i++) root.ComponentAt(i).Created();
        for (var i = 0; i < root.ChildCount; i++) CallCreated(root.ChildAt(i).Object);
    }

    internal void RegisterComponent(Component component, bool callCreated)
    {
        component.Sequence = _nextSequence++;
        Appending.Append(_components, component);
        var hooks = _hooks.Of(component);
        if ((hooks & StepHooks.Hooks.Step) != 0) Appending.Append(_stepping, component);
        if ((hooks & StepHooks.Hooks.LateStep) != 0) Appending.Append(_lateStepping, component);
        // Being set up only lets the steps run and calls the set-up hook: a component with neither has nothing to wait for.
        if ((hooks & (StepHooks.Hooks.Step | StepHooks.Hooks.LateStep | StepHooks.Hooks.SetUp)) != 0) Appending.Append(_pendingSetUp, component);
        switch (component.Kind)
        {
            case ComponentKind.Renderer: Appending.Append(_renderers, Unsafe.As<Renderer>(component)); break;
            case ComponentKind.Canvas: _canvases.Add(Unsafe.As<Canvas>(component)); break;
            case ComponentKind.Animator: _animators.Add(Unsafe.As<Animator>(component)); break;
            case ComponentKind.Trigger: Contacts.Add(Unsafe.As<Trigger>(component)); break;
        }
        if (callCreated) component.Created();
    }

    // ---- removal ----

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Remove(SceneObject target)
    {
        if (target.IsGone || target.IsRemoving) return;
        target.IsRemoving = true;
        _removals.Add(target);
    }

    private void ApplyRemovals()
    {
        if (_removals.Count == 0) return;
        for (var i = 0; i < _removals.Count; i++)
        {
            var target = _removals[i];
            target.Transform.DetachFromParent();
            MarkGone(target);
        }
        _removals.Clear();
        Compact();
    }

    private void MarkGone(SceneObject target)
    {
        target.IsGone = true;
        _earliestGoneObject = Math.Min(_earliestGoneObject, target.Sequence);
        ByTag.NoteGone(target);
        var components = target.Components;
        _goneComponents += components.Length;
        foreach (var component in components)
        {
            component.NoteGone();
            _earliestGoneComponent = Math.Min(_earliestGoneComponent, component.Sequence);
            switch (component.Kind)
            {
                case ComponentKind.Renderer: _renderersLostSome = true; break;
                case ComponentKind.Canvas: _canvasesLostSome = true; break;
                case ComponentKind.Trigger: Contacts.Forget(Unsafe.As<Trigger>(component)); break;
            }
        }
        foreach (var child in target.ChildSpan) MarkGone(child.Object);
    }

    /// <summary>
    /// Drops what is gone from the canvases (only when they lost one), which the interface reads every frame; the
    /// objects and the renderers are compacted when next read, and the lists only the world reads wait until many are
    /// gone.
    /// </summary>
    private void Compact()
    {
        var since = _earliestGoneComponent;
        _objectsRead.NoteGone(_earliestGoneObject);
        if (_renderersLostSome) _renderersRead.NoteGone(since);
        _earliestGoneInComponents = Math.Min(_earliestGoneInComponents, since);
        _earliestGoneInTags = Math.Min(_earliestGoneInTags, _earliestGoneObject);
        if (_goneComponents * 4 > _components.Count) DropManyGone();
        if (_canvasesLostSome) GoneEntries.Drop(_canvases, since);
        _renderersLostSome = _canvasesLostSome = false;
        _earliestGoneObject = _earliestGoneComponent = long.MaxValue;
        Contacts.RemoveGone();
        Interface.ForgetGone();
    }

    private void DropManyGone()
    {
        var since = _earliestGoneInComponents;
        GoneEntries.Drop(_components, since);
        GoneEntries.Drop(_stepping, since);
        GoneEntries.Drop(_lateStepping, since);
        if (_pendingSetUp.Count > 0) _knownWaiting = GoneEntries.Drop(_pendingSetUp, since, _knownWaiting);
        GoneEntries.Drop(_animators, since);
        ByTag.DropGone(_earliestGoneInTags);
        _objectsRead.DropGone();
        _renderersRead.DropGone();
        _goneComponents = 0;
        _earliestGoneInComponents = _earliestGoneInTags = long.MaxValue;
    }

    // ---- scenes ----

    /// <summary>Marks a root object to be carried over when another scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        target.Transform.SetParent(null);
        target.KeepAcrossLoads = true;
    }

    /// <summary>Loads a scene at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        var index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        _pendingScene = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        _pendingScene = buildIndex;
    }

    /// <summary>Replaces the scene at once; for the app's start, before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplySceneLoad();
    }

    private void ApplySceneLoad()
    {
        if (_pendingScene < 0) return;
        var index = _pendingScene;
        _pendingScene = -1;
        for (var i = 0; i < _objects.Count; i++)
        {
            var candidate = _objects[i];
            if (!candidate.IsGone && candidate.Transform.Parent is null && !candidate.KeepAcrossLoads) MarkGone(candidate);
        }
        _removals.Clear();
        Compact();
        CurrentSceneIndex = index;
        CurrentSceneName = Scenes.NameOf(index);
        Scenes.BuilderOf(index)(this);
    }

    // ---- lookups ----

    public SceneObject? FindByName(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var candidate = _objects[i];
            if (!candidate.IsGone && candidate.Name == name) return candidate;
        }
        return null;
    }

    public SceneObject? FindByTag(string tag) => ByTag.First(tag);

    /// <summary>Live objects with the tag (active or not), in creation order, added to <paramref name="results"/>.</summary>
    public int FindAllByTag(string tag, List<SceneObject> results)
    {
        var before = results.Count;
        ByTag.AddAll(tag, results);
        return results.Count - before;
    }

    public int FindAllByName(string name, List<SceneObject> results)
    {
        var before = results.Count;
        for (var i = 0; i < _objects.Count; i++)
        {
            var candidate = _objects[i];
            if (!candidate.IsGone && candidate.Name == name) results.Add(candidate);
        }
        return results.Count - before;
    }

    public List<SceneObject> FindAllByTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllByTag(tag, results);
        return results;
    }

    /// <summary>The first component of type T on any live object.</summary>
    public T? FindComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsGone) return match;
        }
        return null;
    }

    /// <summary>The camera of the object named "Main Camera", else the first camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is not Camera camera || camera.IsGone) continue;
                if (camera.Object.Name == "Main Camera") return camera;
                first ??= camera;
            }
            return first;
        }
    }
}
