namespace Kelvoran.Platform.Analytics;

/// <summary>Where the player's feedback goes: a reply address (possibly empty) and a message. Fire and forget.</summary>
public interface IFeedback
{
    void SendFeedback(string email, string message);
}
