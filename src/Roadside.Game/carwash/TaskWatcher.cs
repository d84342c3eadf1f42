namespace Roadside.Game.CarWash;

/// <summary>
/// Moves a task-based level on: when the surfaces of the current objective are clean enough the
/// controller's next objective comes up; its label shows how far the current one is.
/// </summary>
public sealed class TaskWatcher : Component
{
    public int Level;
    public List<PaintableSurface>[] TaskSurfaces = [];
    public string[] TaskNames = [];
    public float CleanAt = 0.9f;
    public Text? Label;

    [NotCopied] private int shownTask = -1;
    [NotCopied] private int shownPercent = -1;
    [NotCopied] private string[][] texts = [];

    /// <summary>The line for an objective at a percentage, made once per objective.</summary>
    private string Text(int task, int percent)
    {
        if (texts.Length != TaskNames.Length) texts = new string[TaskNames.Length][];
        if (texts[task] is null)
        {
            texts[task] = new string[101];
            for (int p = 0; p <= 100; p++) texts[task][p] = TaskNames[task] + ": " + p + "%";
        }
        return texts[task][Math.Clamp(percent, 0, 100)];
    }

    protected override void OnEnable() => Label?.Transform.Parent?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (Label is { IsAlive: true }) Label.Transform.Parent?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var gsh = GameplayScript_Handlers.gsh;
        if (gsh is null || gsh.selectedLevel != Level || !gsh.IsLevelStart || gsh.LevelEnded) return;
        int task = gsh.CurrentTask;
        if ((uint)task >= (uint)TaskSurfaces.Length) return;
        float share = PaintableSurface.CombinedShare(TaskSurfaces[task]);
        int percent = (int)(share * 100f);
        if (Label is not null && (task != shownTask || percent != shownPercent))
        {
            shownTask = task;
            shownPercent = percent;
            Label.Content = Text(task, percent);
        }
        if (share >= CleanAt) gsh.UpdateLevelObjective();
    }
}
