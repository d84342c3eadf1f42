namespace Roadside.Engine;

/// <summary>Base of the physics shapes; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
