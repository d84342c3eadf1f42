using Roadside.Engine;

namespace Roadside.Game.Tests.Resume;

/// <summary>
/// The resume files' writer thread against the moments that lose or tear a file: bytes handed over
/// while a write is under way, two modes at once, a quit or a fresh start during a write, and a crash in one.
/// </summary>
public sealed class JobWriterTests
{
    private const int Patience = 10_000;

    /// <summary>Holds the writer thread in its first write (before the file is replaced) until let go, and notes every write it makes.</summary>
    private sealed class Hold
    {
        public readonly ManualResetEventSlim Inside = new(false);
        public readonly ManualResetEventSlim Go = new(false);
        private readonly List<string> writes = new();
        /// <summary>What the held write does before it waits, as the disk would leave it if the process died there.</summary>
        public Action<string, byte[]>? AtTheHold;
        /// <summary>What the held write does once let go.</summary>
        public Action? Then;

        public string[] Writes
        {
            get
            {
                lock (writes) return writes.ToArray();
            }
        }

        public void Hook(string path, ReadOnlySpan<byte> bytes)
        {
            bool first;
            lock (writes)
            {
                first = writes.Count == 0;
                writes.Add(Path.GetFileName(path) + "=" + System.Text.Encoding.UTF8.GetString(bytes));
            }
            if (!first) return;
            AtTheHold?.Invoke(path, bytes.ToArray());
            Inside.Set();
            Assert.True(Go.Wait(Patience));
            Then?.Invoke();
        }
    }

    private static byte[] B(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    private static string Read(string path) => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path));

    /// <summary>A writer whose first write, of <paramref name="first"/> to <paramref name="path"/>, is under way and held.</summary>
    private static (JobWriter Writer, Hold Hold) WritingHeld(string path, string first)
    {
        var writer = new JobWriter();
        var hold = new Hold();
        writer.BeforeReplace = hold.Hook;
        writer.Post(path, B(first));
        Assert.True(hold.Inside.Wait(Patience));
        return (writer, hold);
    }

    /// <summary>Hands these over while the first write is held, then lets it go and waits for the disk.</summary>
    private static void HandOverWhileHeld(JobWriter writer, Hold hold, params (string Path, string Bytes)[] handOvers)
    {
        foreach (var (path, bytes) in handOvers) writer.Post(path, B(bytes));
        hold.Go.Set();
        Assert.True(writer.Settle(Patience));
    }

    [Fact]
    public void Bytes_handed_over_during_a_write_land_after_it_and_an_overtaken_hand_over_is_never_written()
    {
        ResumeFolder.Use(dir =>
        {
            string path = Path.Combine(dir, "Resume.Test.bin");
            var (writer, hold) = WritingHeld(path, "first");
            HandOverWhileHeld(writer, hold, (path, "second"), (path, "third"));

            Assert.Equal(["Resume.Test.bin=first", "Resume.Test.bin=third"], hold.Writes);
            Assert.Equal("third", Read(path));
            Assert.Equal("first", Read(SaveFiles.BackupPath(path, 1)));
            Assert.Null(writer.TakeProblem());
        });
    }

    [Fact]
    public void Two_modes_written_in_quick_succession_keep_both_files()
    {
        ResumeFolder.Use(dir =>
        {
            string wash = Path.Combine(dir, "Resume.CarWash.bin"), shop = Path.Combine(dir, "Resume.Shopping.bin");
            var (writer, hold) = WritingHeld(wash, "wash 1");
            HandOverWhileHeld(writer, hold, (shop, "shop 1"), (wash, "wash 2"));

            Assert.Equal("wash 2", Read(wash));
            Assert.Equal("shop 1", Read(shop));
            Assert.Equal(3, hold.Writes.Length);
        });
    }

    [Fact]
    public void A_file_forgotten_during_its_write_waits_for_it_and_the_write_after_it_never_comes()
    {
        ResumeFolder.Use(dir =>
        {
            string path = Path.Combine(dir, "Resume.Test.bin");
            var (writer, hold) = WritingHeld(path, "in flight");
            writer.Post(path, B("waiting"));
            // A fresh start of the level: what the disk is doing ends first, what waits is dropped.
            var forget = Task.Run(() => writer.Forget(path));
            Assert.False(forget.Wait(200));
            hold.Go.Set();
            Assert.True(forget.Wait(Patience));
            File.Delete(path);
            Assert.True(writer.Settle(Patience));

            Assert.Equal(["Resume.Test.bin=in flight"], hold.Writes);
            Assert.False(File.Exists(path));
        });
    }

    private static JobRecord Record(float seconds) => new() { Mode = JobResume.Station, Level = 2, Attempt = 1, Seconds = seconds, Ints = [4, 5] };

    [Fact]
    public void A_quit_with_a_write_under_way_waits_for_it_to_land()
    {
        ResumeFolder.Use(dir =>
        {
            var run = new GameRun(null, dataDir: dir);
            var jobs = JobResume.Current!;
            var hold = new Hold();
            // A slow disk: the write takes a third of a second after the quit began.
            var never = new ManualResetEventSlim(false);
            hold.Go.Set();
            hold.Then = () => never.Wait(300);
            jobs.Writer.BeforeReplace = hold.Hook;
            jobs.Keep(Record(12f));
            Assert.True(hold.Inside.Wait(Patience));
            run.Dispose();

            Assert.True(JobRecordFile.TryRead(File.ReadAllBytes(ResumeFolder.PathOf(dir, JobResume.Station)), out var kept, out _));
            Assert.Equal(12f, kept.Seconds);
            using var next = new GameRun(null, dataDir: dir);
            Assert.Equal(12f, JobResume.Current!.Stored(JobResume.Station)!.Seconds);
        });
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_leaves_the_last_good_file_to_go_on_from()
    {
        ResumeFolder.Use(dir =>
        {
            _ = new GameRun(null, dataDir: dir);
            var jobs = JobResume.Current!;
            jobs.Keep(Record(3f));
            jobs.Settle();
            var hold = new Hold();
            // The process dies with half of the new bytes in the temporary file, the backups already turned.
            hold.AtTheHold = (path, bytes) => File.WriteAllBytes(Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp"), bytes[..(bytes.Length / 2)]);
            hold.Then = () => throw new IOException("the process is gone");
            jobs.Writer.BeforeReplace = hold.Hook;
            jobs.Keep(Record(6f));
            Assert.True(hold.Inside.Wait(Patience));

            // The next start on the same folder, the dead run never touched again.
            using (var next = new GameRun(null, dataDir: dir))
            {
                Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
                var stored = JobResume.Current!.Stored(JobResume.Station);
                Assert.NotNull(stored);
                Assert.Equal(3f, stored.Seconds);
                Assert.Equal([4, 5], stored.Ints);
                Assert.Equal(0, ResumeFolder.SetAside(dir, JobResume.Station));
            }
            hold.Go.Set();
            Assert.True(jobs.Writer.Settle(Patience));
            Assert.Contains("the process is gone", jobs.Writer.TakeProblem());
        });
    }
}
