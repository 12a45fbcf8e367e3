using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Web;

/// <summary>Where there is nothing to show a web page with (a test, a headless battle): no address is opened.</summary>
public sealed class NoWebOpener : IWebOpener
{
    public bool Open(string address)
    {
        Log.Info("Not opened (no web browser here): " + address);
        return false;
    }
}
