using System.Runtime.CompilerServices;

namespace Kelvoran.Engine;

/// <summary>
/// A behaviour attached to a scene object. Components are plain classes with public fields;
/// the engine calls the hooks below (see <see cref="World.RunFrame"/> for their order).
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    protected Component()
    {
    }

    private protected Component(ComponentKind kind) => Kind = kind;

    /// <summary>Which of the engine's own kinds this is: the world files components, and the hit test finds graphics, by this instead of type tests.</summary>
    internal readonly ComponentKind Kind;

    /// <summary>An interface <see cref="Ui.Graphic"/>.</summary>
    internal bool IsGraphic => Kind == ComponentKind.Graphic;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object => _object ?? NotAttached();

    /// <summary>The object's transform, which is the object itself: no read of the object is needed to reach it.</summary>
    public Transform Transform => _object ?? NotAttached();
    public World World => Object.World;

    private bool _enabled = true;

    /// <summary>A disabled component gets no frame steps; its object still exists. A disabled graphic or mask is not
    /// there for the hit test.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Kind is ComponentKind.Graphic or ComponentKind.Mask) NoteHitChange();
        }
    }

    internal bool IsSetUp;

    /// <summary>When the component joined the scene, counted with the objects: the world's lists keep this order.</summary>
    internal long Sequence;

    /// <summary>
    /// The object's removal, kept here as well: the frame loop asks every stepping component each frame, and its own
    /// field spares it a read of the object. The world sets it when it marks the object gone.
    /// </summary>
    private bool _gone;

    /// <summary>True once the component's object has been removed.</summary>
    public bool IsGone => _gone || _object is null;

    internal void NoteGone() => _gone = true;

    /// <summary>Whether the object is active in the hierarchy, as the object last kept it, and the world's count of activation changes then.</summary>
    private long _activeAt = -1;
    private bool _active;

    /// <summary>
    /// Whether the object is active in the hierarchy, for the frame loop of the object's world, which passes its count
    /// of activation changes: while the object's kept answer holds, a copy of it here spares the loop a read of the object.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool ObjectActiveAt(long activationChanges) => _activeAt == activationChanges ? _active : AskObjectActive(activationChanges);

    private bool AskObjectActive(long activationChanges)
    {
        var owner = Object;
        var active = owner.ActiveInHierarchyAt(activationChanges);
        if (owner.KeepsActiveInHierarchyAt(activationChanges))
        {
            _active = active;
            _activeAt = activationChanges;
        }
        return active;
    }

    /// <summary>The object forgot its kept answer (its chain changed without the world counting it): so does the copy here.</summary>
    internal void ForgetObjectActive() => _activeAt = -1;

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        _gone = owner.IsGone;
        _activeAt = -1;
    }

    /// <summary>Something the hit test reads of this component changed: its object's kept hit answers no longer hold.</summary>
    private protected void NoteHitChange() => _object?.ForgetHit();

    /// <summary>Called at once when the object is spawned, after its template has been built.</summary>
    protected internal virtual void Created() { }

    /// <summary>Called once before the first frame step, after the spawner has set its fields.</summary>
    protected internal virtual void SetUp() { }

    /// <summary>Called once per frame while the object is active in the hierarchy.</summary>
    protected internal virtual void Step() { }

    /// <summary>
    /// Called once per frame after every component's frame step, for followers (cameras) that must see where what they
    /// follow has moved this frame rather than trail it by one.
    /// </summary>
    protected internal virtual void LateStep() { }

    /// <summary>Called when a trigger of this object starts to touch <paramref name="other"/>.</summary>
    protected internal virtual void ContactBegins(Trigger other) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    // Thrown from here, so that the hot Object getter stays small enough to be inlined.
    private static SceneObject NotAttached() => throw new InvalidOperationException("The component is not attached to a scene object.");
}

/// <summary>The kinds of component the engine keeps lists of or looks for in its hot loops.</summary>
internal enum ComponentKind : byte
{
    Other,
    Renderer,
    Canvas,
    Animator,
    Trigger,
    Graphic,
    UiRect,
    Mask,
    Button,
}
