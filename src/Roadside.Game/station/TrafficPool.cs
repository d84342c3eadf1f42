namespace Roadside.Game.Station;

/// <summary>
/// The cars and passengers the traffic has made, each with its template: one done with waits
/// hidden and is made fresh again for a later spawn, so a long game makes no new objects once
/// as many have been out at once as ever will be.
/// </summary>
internal sealed class TrafficPool
{
    private readonly List<GameObject> templates = new(32);
    private readonly List<GameObject> copies = new(32);
    private readonly List<bool> waiting = new(32);

    public int Count => copies.Count;

    /// <summary>Copy <paramref name="i"/> while it is out; none while it waits.</summary>
    public GameObject? OutAt(int i) => waiting[i] ? null : copies[i];

    /// <summary>
    /// A hidden copy of <paramref name="template"/> in its template's state at the given place: a
    /// waiting copy of it, else a waiting copy of another kind built the same way (the car kinds
    /// differ in their parts' sizes and colours, not in their parts), else a new one.
    /// </summary>
    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (!copy.IsAlive)
            {
                RemoveAt(i);
                continue;
            }
            if (!waiting[i] || !ReferenceEquals(templates[i], template)) continue;
            if (GameObject.ResetToTemplate(copy, template, position, rotation))
            {
                waiting[i] = false;
                return copy;
            }
            // Changed past making fresh again (something was left inside it): a new copy takes its place.
            RemoveAt(i);
            GameObject.Destroy(copy);
        }
        for (int i = copies.Count - 1; i >= 0; i--)
        {
            if (!waiting[i] || !GameObject.ResetToTemplate(copies[i], template, position, rotation)) continue;
            templates[i] = template;
            waiting[i] = false;
            return copies[i];
        }
        var made = GameObject.Instantiate(template, position, rotation);
        templates.Add(template);
        copies.Add(made);
        waiting.Add(false);
        return made;
    }

    /// <summary>Hides a copy this pool made and keeps it for the next spawn; false for any other object.</summary>
    public bool Release(GameObject copy)
    {
        int i = copies.IndexOf(copy);
        if (i < 0 || !copy.IsAlive) return false;
        copy.SetActive(false);
        waiting[i] = true;
        return true;
    }

    private void RemoveAt(int i)
    {
        templates.RemoveAt(i);
        copies.RemoveAt(i);
        waiting.RemoveAt(i);
    }
}
