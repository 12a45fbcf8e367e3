namespace Kelvoran.Platform.AppStore;

/// <summary>
/// The app store's in-app review flow: ask the store for a review, then launch its review dialog, each step answered
/// later on the main thread.
/// </summary>
public interface IAppStore
{
    void RequestReview(Action<AppStoreAnswer> completion);

    void LaunchReview(Action<AppStoreAnswer> completion);
}

/// <summary>How a step of the review flow went: success, or why it failed.</summary>
public sealed record AppStoreAnswer(bool Succeeded, string Error)
{
    public static AppStoreAnswer Success { get; } = new(true, "");

    public static AppStoreAnswer Failed(string error) => new(false, error);
}
