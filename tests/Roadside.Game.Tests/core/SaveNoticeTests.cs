using Roadside.Engine;

namespace Roadside.Game.Tests.Core;

/// <summary>A data folder where nothing can be written: the game plays on and tells the player once, on screen, where.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string dir = SaveTestRun.NewDir();

    [Fact]
    public void An_unwritable_folder_shows_the_notice_once_naming_the_folder()
    {
        // Running as any user, a folder standing where each file goes makes every write fail.
        Directory.CreateDirectory(Path.Combine(dir, QBX_SaveLoad.FileName));
        Directory.CreateDirectory(Path.Combine(dir, PreferenceStore.FileName));
        using var run = SaveTestRun.Game(dir);
        var panel = run.Host.Find("SaveNoticePanel")!;
        Assert.False(panel.ActiveSelf);

        run.Host.Step();
        Assert.True(panel.ActiveSelf);
        var text = run.Host.FindComponent<SaveNotice>("SaveNoticeCanvas")!.Message!;
        Assert.Contains("Progress cannot be saved", text.Content);
        Assert.Contains(Path.GetFullPath(dir), text.Content);
        // The folder in the save's place cannot be read, so it is left alone and named.
        Assert.Contains(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(Path.Combine(dir, QBX_SaveLoad.FileName)) && l.Message.Contains("cannot be read"));

        Assert.True(run.Host.FindComponent<Button>("SaveNoticeClose")!.Click());
        Assert.False(panel.ActiveSelf);

        // Later failures do not bring it back; the game goes on with the record in memory.
        SaveData.Instance!.Coins = 77;
        QBX_SaveLoad.SaveProgress();
        run.Host.RunFor(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(77, SaveData.Instance.Coins);
    }

    [Fact]
    public void The_notice_hides_by_itself_and_never_shows_when_saves_work()
    {
        using (var fine = SaveTestRun.Game(dir))
        {
            fine.Host.RunFor(1);
            Assert.False(fine.Host.Find("SaveNoticePanel")!.ActiveSelf);
        }

        File.Delete(Path.Combine(dir, QBX_SaveLoad.FileName));
        Directory.CreateDirectory(Path.Combine(dir, QBX_SaveLoad.FileName));
        using var run = SaveTestRun.Game(dir);
        var notice = run.Host.FindComponent<SaveNotice>("SaveNoticeCanvas")!;
        run.Host.Step();
        var panel = run.Host.Find("SaveNoticePanel")!;
        Assert.True(panel.ActiveSelf);
        run.Host.RunFor(notice.ShowSeconds + 0.1);
        Assert.False(panel.ActiveSelf);
    }

    public void Dispose() => SaveTestRun.DeleteDir(dir);
}
