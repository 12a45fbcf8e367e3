namespace Kelvoran.Engine;

/// <summary>
/// A behaviour attached to an animation state; the animator calls it when the state is entered,
/// on every frame the state plays, and when the state is left.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void Enter(Animator animator, AnimationState state) { }
    public virtual void Update(Animator animator, AnimationState state) { }
    public virtual void Exit(Animator animator, AnimationState state) { }
}

/// <summary>
/// A named state with a length in seconds. When it ends it loops, moves on to <see cref="Next"/>, or holds
/// its last pose. <see cref="Pose"/> applies the state's look at a normalised time from 0 to 1.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name, float length)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), length, "An animation state needs a positive length.");
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop;
    public string? Next;
    public Action<SceneObject, float>? Pose;
    public List<StateBehaviour> Behaviours { get; } = new();
}

/// <summary>Plays animation states on its object. The first state added is the entry state.</summary>
public sealed class Animator : Component
{
    private readonly List<AnimationState> _states = new();
    private AnimationState? _requested;

    public float Speed = 1f;

    public Animator() : base(ComponentKind.Animator)
    {
    }

    /// <summary>Advances on real time, so it also plays while the game clock stands still.</summary>
    public bool UnscaledTime;

    public AnimationState? Current { get; private set; }

    /// <summary>Time in the current state as a fraction of its length (grows past 1 in a looping state).</summary>
    public float NormalizedTime { get; private set; }

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState AddState(AnimationState state)
    {
        _states.Add(state);
        return state;
    }

    public AnimationState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return _states[i];
        }
        return null;
    }

    /// <summary>Switches to the named state from its start at the next animation update.</summary>
    public void Play(string stateName) =>
        _requested = FindState(stateName) ?? throw new ArgumentException($"No animation state is named \"{stateName}\".", nameof(stateName));

    public bool IsIn(string stateName) => Current?.Name == stateName;

    internal void Advance(float deltaSeconds)
    {
        if (_requested is not null)
        {
            var target = _requested;
            _requested = null;
            Switch(target);
        }
        else if (Current is null)
        {
            if (_states.Count == 0) return;
            Switch(_states[0]);
        }

        var state = Current!;
        NormalizedTime += deltaSeconds * Speed / state.Length;
        if (NormalizedTime >= 1f && !state.Loop)
        {
            var next = state.Next is null ? null : FindState(state.Next);
            if (next is not null)
            {
                state.Pose?.Invoke(Object, 1f);
                Switch(next);
                state = next;
            }
            else
            {
                NormalizedTime = 1f;
            }
        }
        state.Pose?.Invoke(Object, state.Loop ? NormalizedTime % 1f : MathF.Min(NormalizedTime, 1f));
        for (var i = 0; i < state.Behaviours.Count; i++) state.Behaviours[i].Update(this, state);
    }

    private void Switch(AnimationState target)
    {
        var leaving = Current;
        if (leaving is not null)
        {
            for (var i = 0; i < leaving.Behaviours.Count; i++) leaving.Behaviours[i].Exit(this, leaving);
        }
        Current = target;
        NormalizedTime = 0f;
        for (var i = 0; i < target.Behaviours.Count; i++) target.Behaviours[i].Enter(this, target);
    }
}
