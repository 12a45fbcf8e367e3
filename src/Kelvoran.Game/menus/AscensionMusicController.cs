using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The constellation screen's own music: its object is active only on the first visit of each run of the app.</summary>
public sealed class AscensionMusicController : Component
{
    public static bool AscensionMusicProtocol = true;

    public static void ResetStatics() => AscensionMusicProtocol = true;

    protected override void Created()
    {
        Object.Active = AscensionMusicProtocol;
        AscensionMusicProtocol = false;
    }
}
