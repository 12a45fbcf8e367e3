using Kelvoran.Platform.Adverts;
using Kelvoran.Platform.Analytics;
using Kelvoran.Platform.AppStore;
using Kelvoran.Platform.Backend;
using Kelvoran.Platform.Device;
using Kelvoran.Platform.Notifications;
using Kelvoran.Platform.Time;
using Kelvoran.Platform.Web;

namespace Kelvoran.Game;

/// <summary>
/// Everything the game asks of the platform, handed to the game's start in one record. Without a time service every
/// request for the date fails at once and the day logic runs on the device clock; without a backend the game neither
/// logs in nor saves, as if the backend had not answered yet. A test swaps one service in one line:
/// <c>GameServices.Current = GameServices.Current with { Backend = fake };</c>
/// </summary>
public sealed record GameServices(
    DeviceInfo Device,
    INetworkTime? Time,
    IBackendClient? Backend,
    IAdService Adverts,
    IAnalytics Analytics,
    INotifications Notifications,
    IWebOpener Web,
    IAppStore Store,
    IFeedback Feedback)
{
    /// <summary>No platform at all: an anonymous English device, and every service not available.</summary>
    public static readonly GameServices None = new(
        new DeviceInfo("", "en"), null, null, new NoAdService(), new NoAnalytics(), new NoNotifications(), new NoWebOpener(), new NoAppStore(),
        new NoFeedback());

    /// <summary>The services of the running game; back to <see cref="None"/> with the rest of the class-wide state.</summary>
    public static GameServices Current = None;

    /// <summary>No platform services, on the given device.</summary>
    public static GameServices On(DeviceInfo device) => None with { Device = device };

    public static void ResetStatics() => Current = None;
}
