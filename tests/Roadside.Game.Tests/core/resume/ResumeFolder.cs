namespace Roadside.Game.Tests.Resume;

/// <summary>The data folder a cut-off run and the runs after it share, and the mode's resume file with its backups in it.</summary>
internal static class ResumeFolder
{
    public static void Use(Action<string> test)
    {
        string dir = GameRun.NewDataDir();
        try
        {
            test(dir);
        }
        finally
        {
            GameRun.DeleteDir(dir);
        }
    }

    public static string PathOf(string dir, string mode) => Path.Combine(dir, "Resume." + mode + ".bin");

    /// <summary>Every copy the folder holds, the file and its backups, as the disk left them after a bad write.</summary>
    public static void Spoil(string dir, string mode, Func<byte[], byte[]> spoil)
    {
        string path = PathOf(dir, mode);
        string[] copies = [path, SaveFiles.BackupPath(path, 1), SaveFiles.BackupPath(path, 2), SaveFiles.BackupPath(path, 3)];
        foreach (var f in copies)
            if (File.Exists(f)) File.WriteAllBytes(f, spoil(File.ReadAllBytes(f)));
    }

    /// <summary>
    /// The host is simply left, as a crash or a power cut leaves it: nothing shuts down. Only the
    /// write already handed to the disk is waited for, so the test knows which one the disk holds.
    /// </summary>
    public static void CutOff() => JobResume.Current!.Settle();

    public static int SetAside(string dir, string mode) => Directory.GetFiles(dir, "Resume." + mode + ".bin.damaged-*").Length;
}
