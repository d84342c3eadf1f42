using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// The opening effect of a dialog: shows the panel and grows it from <see cref="StartScale"/> of its
/// size to full size with an ease-out. Runs on real time, so it works on a paused screen.
/// </summary>
public sealed class DialogOpener : Component
{
    public float StartScale = 0.6f;
    public float Duration = 0.25f;
    public Ease Easing = Ease.OutCubic;

    [NotCopied] private Vector3 restScale;
    [NotCopied] private bool hasRestScale;
    [NotCopied] private float elapsed;
    [NotCopied] private int direction;

    public bool IsAnimating => direction != 0;

    /// <summary>Opens <paramref name="panel"/> with the effect, adding the opener on first use.</summary>
    public static DialogOpener? OpenDialog(GameObject? panel)
    {
        if (!panel.Alive()) return null;
        var opener = panel.GetComponent<DialogOpener>() ?? panel.AddComponent<DialogOpener>();
        opener.Open();
        return opener;
    }

    public void Open()
    {
        CaptureRestScale();
        GameObject.SetActive(true);
        elapsed = 0f;
        direction = 1;
        Transform.LocalScale = restScale * StartScale;
        if (Duration <= 0f) Settle();
    }

    /// <summary>Shrinks the panel back and hides it.</summary>
    public void Close()
    {
        if (!GameObject.ActiveInHierarchy) return;
        CaptureRestScale();
        elapsed = 0f;
        direction = -1;
        if (Duration <= 0f) Settle();
    }

    protected internal override void Update()
    {
        if (direction == 0) return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= Duration)
        {
            Settle();
            return;
        }
        float k = Engine.Easing.Evaluate(Easing, elapsed / Duration);
        float s = direction > 0 ? StartScale + (1f - StartScale) * k : 1f + (StartScale - 1f) * k;
        Transform.LocalScale = restScale * s;
    }

    private void Settle()
    {
        int d = direction;
        direction = 0;
        Transform.LocalScale = restScale;
        if (d < 0) GameObject.SetActive(false);
    }

    private void CaptureRestScale()
    {
        if (direction != 0 || hasRestScale) return;
        restScale = Transform.LocalScale;
        hasRestScale = true;
    }
}
