using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Sits on the last state of a smoke animation: entering it removes the animated object.</summary>
public sealed class SmokeAnimDie : StateBehaviour
{
    public override void Enter(Animator animator, AnimationState state) => animator.World.Remove(animator.Object);
}
