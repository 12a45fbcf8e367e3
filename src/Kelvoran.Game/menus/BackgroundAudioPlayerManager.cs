using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The keeper of the music object: the first one lives across scene loads, a scene's own later copy goes.</summary>
public sealed class BackgroundAudioPlayerManager : Component
{
    /// <summary>The one kept music keeper.</summary>
    public static BackgroundAudioPlayerManager? instance;

    static BackgroundAudioPlayerManager() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected override void Created() => FirstInstance.Keep(ref instance, this);
}
