using System.Runtime.CompilerServices;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Engine;

/// <summary>An object of the current scene: a name, a tag, an active flag, a transform (the object is built on it) and components.</summary>
public sealed class SceneObject : Transform
{
    /// <summary>Most objects have two or three components: the first array holds three, and it doubles when full.</summary>
    private const int FirstCapacity = 3;

    /// <summary>The components in the order they were added, the first <see cref="ComponentCount"/> of the array.</summary>
    private Component[] _components = [];
    private int _componentCount;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name;
    private string _tag = "";

    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_tag == value) return;
            _tag = value;
            if (IsRegistered && !IsGone) World.ByTag.Retag(this);
        }
    }
    public Transform Transform => this;

    private bool _active = true;

    /// <summary>The object's own active flag; see <see cref="ActiveInHierarchy"/> for the effective one.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            Transform.ForgetHit();
            if (IsRegistered) World.NoteActivationChange();
        }
    }

    /// <summary>Survives scene loads (only root objects are carried over).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Removal was requested this frame; the object goes at the end of the frame.</summary>
    public bool IsRemoving { get; internal set; }

    /// <summary>The object has been removed; a held reference only reports this.</summary>
    public bool IsGone { get; internal set; }

    internal bool IsRegistered;
    internal long Sequence;

    /// <summary>The tag index's list that holds this object, once it is in the scene.</summary>
    internal TagIndex.Tagged? TagEntry;

    /// <summary>The object's first interface rectangle, if any (see <see cref="KeptHit.FirstRect"/>).</summary>
    internal UiRect? FirstRect => Transform.Hit?.FirstRect;

    public ReadOnlySpan<Component> Components => new(_components, 0, _componentCount);

    /// <summary>
    /// How many components the object has now. Loops that call into its components read it again at every turn, and
    /// each component through <see cref="ComponentAt"/>: a component may add another, which they then reach too.
    /// </summary>
    internal int ComponentCount => _componentCount;

    internal Component ComponentAt(int index) => _components[index];

    /// <summary>
    /// <see cref="ActiveInHierarchy"/> as last worked out, and the world's count of activation and parent changes of
    /// objects in the scene at the time: the answer holds while that count stays (a battle changes it a dozen times,
    /// while the frame loop asks every frame for every stepping component). It is kept only when every object up the
    /// chain is in this world's scene, as changes to others are not counted; a detached object forgets it.
    /// </summary>
    private long _activeKnownAt = -1;
    private bool _activeKnown;

    public bool ActiveInHierarchy
    {
        // The kept answer is read where it is asked for; only working it out again is a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _activeKnownAt == World.ActivationChanges ? _activeKnown : WorkOutActiveInHierarchy();
    }

    /// <summary>
    /// <see cref="ActiveInHierarchy"/> for the frame loop of this object's world, which passes its own count of changes:
    /// the object's reference to its world is then not read, sparing a loop over many objects a cache line of each.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool ActiveInHierarchyAt(long activationChanges) => _activeKnownAt == activationChanges ? _activeKnown : WorkOutActiveInHierarchy();

    /// <summary>Whether the object keeps an answer to <see cref="ActiveInHierarchy"/> that holds at this count of changes.</summary>
    internal bool KeepsActiveInHierarchyAt(long activationChanges) => _activeKnownAt == activationChanges;

    private bool WorkOutActiveInHierarchy()
    {
        var world = World;
        var changes = world.ActivationChanges;
        var counted = true;
        var active = true;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var holder = t.Object;
            counted &= holder.IsRegistered && holder.World == world;
            if (holder._active) continue;
            active = false;
            break;
        }
        if (counted)
        {
            _activeKnown = active;
            _activeKnownAt = changes;
        }
        return active;
    }

    /// <summary>Drops the kept <see cref="ActiveInHierarchy"/> of this object and its descendants, whose chain just changed uncounted.</summary>
    internal void ForgetActiveInHierarchy()
    {
        _activeKnownAt = -1;
        foreach (var component in Components) component.ForgetObjectActive();
        foreach (var child in ChildSpan) child.Object.ForgetActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        if (_componentCount == _components.Length) Grow();
        // Stored through a span, which checks the array's type once: an array store of a subclass looks the cast up.
        new Span<Component>(_components)[_componentCount++] = component;
        switch (component.Kind)
        {
            case ComponentKind.UiRect:
                InterfaceParts().FirstRect ??= Unsafe.As<UiRect>(component);
                Transform.ForgetHit();
                break;
            case ComponentKind.Mask:
                InterfaceParts().FirstMask ??= Unsafe.As<Mask>(component);
                Transform.ForgetHit();
                break;
            case ComponentKind.Graphic:
                var parts = InterfaceParts();
                parts.FirstGraphic ??= Unsafe.As<Graphic>(component);
                parts.Graphics++;
                Transform.ForgetHit();
                break;
        }
        if (IsRegistered) World.RegisterComponent(component, callCreated: true);
        return component;
    }

    /// <summary>A first array of three, or one twice as long with the components copied over: by hand, as the general
    /// resize goes through the runtime's shared code for every type of array.</summary>
    private void Grow()
    {
        if (_componentCount == 0)
        {
            _components = new Component[FirstCapacity];
            return;
        }
        var grown = new Component[2 * _componentCount];
        for (var i = 0; i < _componentCount; i++) grown[i] = _components[i];
        _components = grown;
    }

    // A fresh one is not known yet, so the forgetting that follows stops at it, as it stopped where there was none.
    private KeptHit InterfaceParts() => Transform.Hit ??= new KeptHit();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or any of its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of type T on this object and its descendants to <paramref name="into"/>, this object's first, then each child's in turn.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _componentCount; i++)
        {
            if (_components[i] is T match) into.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.GetComponentsInChildren(into);
    }

    /// <summary>Creates a child object (for templates and scene recipes).</summary>
    public SceneObject AddChild(string name)
    {
        var child = World.CreateDetached(name);
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        if (IsRegistered) World.Adopt(child);
        return child;
    }

    /// <summary>The descendant with the given name, searched depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public override string ToString() => IsGone ? $"{Name} (gone)" : Name;
}
