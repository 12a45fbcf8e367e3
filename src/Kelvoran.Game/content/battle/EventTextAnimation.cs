using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The event text's states: it lands from large to its size while fading in ("Start"), holds, fades out
/// ("End") and waits hidden. It runs on real time, so announcements also play while a level-up holds the clock.
/// </summary>
public static class EventTextAnimation
{
    public const string Start = "Start";
    public const string End = "End";

    public static Animator Attach(SceneObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.UnscaledTime = true;

        var appear = animator.AddState(new AnimationState(Start, 0.45f) { Next = "Show", Pose = Appear });
        appear.Behaviours.Add(new EventTextStart());
        animator.AddState(new AnimationState("Show", 2.2f) { Next = End });
        var disappear = animator.AddState(new AnimationState(End, 0.6f) { Next = "Hidden", Pose = Disappear });
        disappear.Behaviours.Add(new EventTextEnd());
        animator.AddState(new AnimationState("Hidden", 1f) { Loop = true });
        return animator;
    }

    private static void Appear(SceneObject target, float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        target.Transform.LocalScale = new System.Numerics.Vector3(1.8f - 0.8f * eased, 1.8f - 0.8f * eased, 1f);
        SetAlpha(target, eased);
    }

    private static void Disappear(SceneObject target, float t)
    {
        target.Transform.LocalScale = new System.Numerics.Vector3(1f - 0.1f * t, 1f - 0.1f * t, 1f);
        SetAlpha(target, 1f - t);
    }

    private static void SetAlpha(SceneObject target, float alpha)
    {
        var text = target.GetComponent<Text>();
        if (text is not null) text.Color = text.Color.WithAlpha(alpha);
    }
}
