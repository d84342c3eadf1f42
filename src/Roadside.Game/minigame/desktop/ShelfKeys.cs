/*
 * Rolls the shelf while a key is held, by turning a speed in content units per second into a step
 * of the ScrollRect's normalized position.
 */
namespace Roadside.Game.MiniGame;

/// <summary>A/D and the arrow keys roll the shelf, for players who would rather not drag it.</summary>
public sealed class ShelfKeys : Component
{
    public float speed = 1100f;

    [NotCopied] private ScrollRect? scroll;

    protected override void Start() => scroll = GetComponent<ScrollRect>();

    protected override void Update()
    {
        if (scroll is null || !scroll.Enabled || scroll.Content is null) return;
        // Keys for opposite directions cancel out to 0.
        float dir = 0f;
        if (Input.GetKey(Key.D) || Input.GetKey(Key.Right)) dir += 1f;
        if (Input.GetKey(Key.A) || Input.GetKey(Key.Left)) dir -= 1f;
        if (dir == 0f) return;
        float range = scroll.Content.Size.X - (scroll.Viewport ?? scroll.GetComponent<RectTransform>()!).Size.X;
        // Content no wider than the viewport has nowhere to scroll, and a range of 0 would divide
        // by zero below.
        if (range <= 0f) return;
        // With a range of 2200 and a speed of 1100, a held key covers half the shelf in a second.
        scroll.HorizontalNormalizedPosition += dir * speed * Time.DeltaTime / range;
    }
}
