namespace Roadside.Game.CarWash;

/// <summary>Shows <see cref="Target"/> a set time after this object appears (the cut scene's skip button after half of it).</summary>
public sealed class ShowAfter : Component
{
    public GameObject? Target;
    public float Delay = 1f;

    protected override void OnEnable()
    {
        Target?.SetActive(false);
        if (Target is not null) Invoke(Reveal, Delay);
    }

    private void Reveal() => Target?.SetActive(true);
}
