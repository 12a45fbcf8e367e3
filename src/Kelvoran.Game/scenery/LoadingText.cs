using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// Drives the loading screen from its animation state's progress: past 40 % the title music starts (once), past
/// 95 % the battle-and-menu scene (build index 1) loads.
/// </summary>
public sealed class LoadingText : StateBehaviour
{
    public const float MusicAt = 0.4f;
    public const float LoadAt = 0.95f;

    /// <summary>The title music's player, found by the tag "PromoMusic" when it starts.</summary>
    public SoundPlayer? audioSource;

    public bool Playprotocol = true;

    public override void Update(Animator animator, AnimationState state)
    {
        var t = animator.NormalizedTime;
        if (t > LoadAt) animator.World.LoadScene(SceneTable.MainBuildIndex);
        if (Playprotocol && t > MusicAt)
        {
            Playprotocol = false;
            audioSource = animator.World.FindByTag(Tags.PromoMusic)?.GetComponent<SoundPlayer>();
            audioSource?.Play();
        }
    }
}
