using System.Diagnostics;
using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Web;

/// <summary>
/// Opens a web page in the desktop's browser through the system's opener command. The address is
/// handed over as one argument and no shell is involved, so nothing in it can run as a command;
/// only absolute http and https addresses are opened. Failing to open never throws.
/// </summary>
public sealed class WebAddressOpener : IWebOpener
{
    private readonly string _openerFileName;
    private readonly Func<ProcessStartInfo, bool> _startProcess;

    public WebAddressOpener()
        : this(SystemOpenerFileName())
    {
    }

    /// <param name="startProcess">Starts the opener, false when it did not start; by default a real process.</param>
    public WebAddressOpener(string openerFileName, Func<ProcessStartInfo, bool>? startProcess = null)
    {
        _openerFileName = openerFileName;
        _startProcess = startProcess ?? StartProcess;
    }

    /// <summary>"xdg-open" on Linux and the BSDs, "open" on macOS, "explorer" on Windows.</summary>
    public static string SystemOpenerFileName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    /// <summary>True when the opener was started; it does not wait for the browser.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            Log.Warning("Refused to open \"" + address + "\": only absolute http and https addresses are opened.");
            return false;
        }

        var startInfo = new ProcessStartInfo(_openerFileName) { UseShellExecute = false };
        startInfo.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (_startProcess(startInfo))
            {
                return true;
            }

            Log.Warning("Could not open " + uri.AbsoluteUri + ": " + _openerFileName + " did not start.");
        }
        catch (Exception e)
        {
            // A missing opener or a refused start must not stop the game; the player just stays in it.
            Log.Warning("Could not open " + uri.AbsoluteUri + " with " + _openerFileName + ": " + e.Message);
        }

        return false;
    }

    private static bool StartProcess(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
        return process != null;
    }
}
