namespace Roadside.Game.MiniGame;

/// <summary>The win screen's line with the time the round took, written each time the screen is shown.</summary>
public sealed class FinishTimeLabel : Component
{
    public Text? label;

    protected override void OnEnable()
    {
        if (label is null) return;
        int s = StopwatchScript.finishTime;
        label.Content = "Your time: " + s.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
    }
}
