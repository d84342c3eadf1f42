namespace Roadside.Game;

/// <summary>Hides its object <see cref="DisbleTime"/> scaled seconds after each time it is shown.</summary>
public sealed class TimedHide : Component
{
    public float DisbleTime = 5f;

    protected override void OnEnable()
    {
        // Hiding stops the sequence, so a later show always starts a fresh wait.
        StartCoroutine(HideAfterDelay());
    }

    private IEnumerator HideAfterDelay()
    {
        yield return new WaitForSeconds(DisbleTime);
        GameObject.SetActive(false);
    }
}
