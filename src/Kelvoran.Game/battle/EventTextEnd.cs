using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>On the event text's disappearing state: when the state ends, the text is invisible.</summary>
public sealed class EventTextEnd : StateBehaviour
{
    public Color color;

    public override void Exit(Animator animator, AnimationState state)
    {
        var text = animator.GetComponent<Text>();
        if (text is null) return;
        color = text.Color.WithAlpha(0f);
        text.Color = color;
    }
}
