using Kelvoran.Engine;

namespace Kelvoran.Platform.AppStore;

/// <summary>Where the game was not installed from an app store: every step of the review flow fails, on the main thread.</summary>
public sealed class NoAppStore : IAppStore
{
    public static readonly AppStoreAnswer NotAvailable = AppStoreAnswer.Failed("The game was not installed from an app store.");

    public void RequestReview(Action<AppStoreAnswer> completion) => Answer(completion);

    public void LaunchReview(Action<AppStoreAnswer> completion) => Answer(completion);

    private static void Answer(Action<AppStoreAnswer> completion) => World.Current.MainThread.Post(() => completion(NotAvailable));
}
