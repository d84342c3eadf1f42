using System.Runtime.Versioning;

namespace Roadside.Tests.Shared;

/// <summary>Files that are not regular ones, and the permission check, for the damage tests of two test projects.</summary>
[UnsupportedOSPlatform("windows")]
internal static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var mk = System.Diagnostics.Process.Start("mkfifo", [path]);
        mk.WaitForExit();
        if (mk.ExitCode != 0) throw new IOException("mkfifo failed for " + path);
    }

    /// <summary>Lets a reader stuck on a pipe go, by opening its other end.</summary>
    public static void Unblock(string fifo)
    {
        try
        {
            using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Whether a file without read permission really cannot be read in <paramref name="dir"/> (not so for root).</summary>
    public static bool PermissionsHold(string dir)
    {
        string probe = Path.Combine(dir, "permission-probe");
        File.WriteAllText(probe, "x");
        File.SetUnixFileMode(probe, UnixFileMode.None);
        try
        {
            File.ReadAllBytes(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
