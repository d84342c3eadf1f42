namespace Roadside.Game.CarWash;

/// <summary>The level's mark on the progress bar: a line where the bar must reach, and its share named above it.</summary>
public sealed class BarGoalMark : Component
{
    public GameplayScript_Handlers? Wash;
    public RectTransform? Mark;
    public Text? Label;
    /// <summary>The bar's left edge and width in its panel, in reference pixels.</summary>
    public float BarX;
    public float BarWidth = 1f;
    public float MarkY;
    public float MarkHeight = 42f;

    [NotCopied] private int placedFor = -1;

    /// <summary>The share a level counts as clean at, as the bar and the objective name it ("90%").</summary>
    public static string Percent(float share) => (int)MathF.Round(share * 100f) + "%";

    protected override void LateUpdate()
    {
        var wash = Wash;
        if (wash is null || Mark is null) return;
        int level = wash.selectedLevel;
        if (level == placedFor || (uint)level >= (uint)wash.LevelProgressVal.Length) return;
        placedFor = level;
        float goal = Math.Clamp(wash.LevelProgressVal[level], 0f, 1f);
        Mark.SetAnchoredRect(BarX + BarWidth * goal - 1.5f, MarkY, 3f, MarkHeight);
        if (Label is not null) Label.Content = "GOAL " + Percent(goal);
    }
}
