namespace Kelvoran.Platform.Web;

/// <summary>Opens a web address outside the game; true when it was handed to something that shows it.</summary>
public interface IWebOpener
{
    bool Open(string address);
}
