using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The last state of a one-off animation (a puff, a burst, a beam): entering it removes the animated object. Animation
/// states hold no per-object data, so every animator shares this one.
/// </summary>
public static class SelfRemovingAnimation
{
    public const string Gone = "Gone";

    public static readonly AnimationState GoneState = Build();

    /// <summary>An animator that plays <paramref name="state"/> once and then removes its object; the state must lead to <see cref="Gone"/>.</summary>
    public static void Attach(SceneObject target, AnimationState state)
    {
        var animator = target.AddComponent(new Animator());
        animator.AddState(state);
        animator.AddState(GoneState);
    }

    private static AnimationState Build()
    {
        var state = new AnimationState(Gone, 1f);
        state.Behaviours.Add(new SmokeAnimDie());
        return state;
    }
}
