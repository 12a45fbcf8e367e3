using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Analytics;

/// <summary>Where there is no backend to take feedback (a headless battle, a test): the log says it went nowhere.</summary>
public sealed class NoFeedback : IFeedback
{
    public void SendFeedback(string email, string message) => Log.Info("No backend: the feedback is not sent.");
}
