using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>On the event text's appearing state: when the state ends, the text is fully visible.</summary>
public sealed class EventTextStart : StateBehaviour
{
    public Color color;

    public override void Exit(Animator animator, AnimationState state)
    {
        var text = animator.GetComponent<Text>();
        if (text is null) return;
        color = text.Color.WithAlpha(1f);
        text.Color = color;
    }
}
