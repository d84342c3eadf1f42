using System.Collections;
using System.Numerics;

namespace Roadside.Engine;

/// <summary>
/// Timed sequences for panel effects, started with <see cref="Component.StartCoroutine(IEnumerator)"/>.
/// Each ends exactly on its target value.
/// </summary>
public static class Tween
{
    /// <summary>Feeds <paramref name="apply"/> the eased value from <paramref name="from"/> to <paramref name="to"/> once per frame.</summary>
    public static IEnumerator Value(float from, float to, float seconds, Action<float> apply, Ease ease = Ease.Linear, bool unscaled = false)
    {
        float elapsed = 0f;
        apply(from);
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            apply(from + (to - from) * Easing.Evaluate(ease, seconds > 0f ? elapsed / seconds : 1f));
        }
        apply(to);
    }

    public static IEnumerator Scale(Transform target, Vector3 from, Vector3 to, float seconds, Ease ease = Ease.OutCubic, bool unscaled = false) =>
        Value(0f, 1f, seconds, k => target.LocalScale = Vector3.Lerp(from, to, k), ease, unscaled);

    public static IEnumerator Move(Transform target, Vector3 from, Vector3 to, float seconds, Ease ease = Ease.OutCubic, bool unscaled = false) =>
        Value(0f, 1f, seconds, k => target.LocalPosition = Vector3.Lerp(from, to, k), ease, unscaled);

    /// <summary>An opacity from <paramref name="from"/> to <paramref name="to"/>, written by <paramref name="setAlpha"/> (a canvas group, an image).</summary>
    public static IEnumerator Alpha(Action<float> setAlpha, float from, float to, float seconds, Ease ease = Ease.Linear, bool unscaled = false) =>
        Value(from, to, seconds, setAlpha, ease, unscaled);
}
