/*
 * Hands an http or https address to the desktop's own opener and tells the caller whether a
 * process was started. Open checks the address first, then Opener picks the command for the
 * platform; a refused address or a failed start is logged and returned as false.
 */
using System.Diagnostics;
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>Opens the game's outside links in the player's browser: web addresses only, never run through a shell.</summary>
internal static class ExternalLinks
{
    public static bool Open(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warning("Not opening a link that is not a web address: " + url);
            return false;
        }
        try
        {
            using var process = Process.Start(Opener(uri.AbsoluteUri));
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    public static bool IsWebAddress(string url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp))
        {
            uri = parsed;
            return true;
        }
        // The null is only there to fill the out parameter: read uri only after a true result.
        uri = null!;
        return false;
    }

    /// <summary>The desktop's own opener with the address as its single argument.</summary>
    private static ProcessStartInfo Opener(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        // ArgumentList keeps the address one argument, whatever characters it holds.
        info.ArgumentList.Add(address);
        return info;
    }
}
