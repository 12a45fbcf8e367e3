using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The missions screen's button that opens the studio's page in the browser.</summary>
public sealed class InstagramButton : Component
{
    /// <summary>The studio's page, until the app's configuration names another.</summary>
    public const string DefaultStudioPage = "https://kelvoran.example/studio";

    /// <summary>The studio's page, a configuration value the app sets at start.</summary>
    public static string StudioPageAddress = DefaultStudioPage;

    public static void ResetStatics() => StudioPageAddress = DefaultStudioPage;

    /// <summary>Whether the page opens is the device's affair; the game does not react either way.</summary>
    public void InstagramButtonOnClick() => GameServices.Current.Web.Open(StudioPageAddress);
}
