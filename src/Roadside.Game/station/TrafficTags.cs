namespace Roadside.Game.Station;

/// <summary>The tags the traffic and the customers recognise each other by.</summary>
internal static class TrafficTags
{
    public const string Vehicle = "Vehicle";
    public const string Customer = "Customer";
    public const string StoreCollider = "StoreCollider";
    /// <summary>The attendant: a car stops for him as for a car ahead.</summary>
    public const string Attendant = "Player";

    /// <summary>What a car's front volume stops the car for: another car's body or the attendant's.</summary>
    public static bool BlocksCar(Collider other) => IsBodyOf(other, Vehicle) || IsBodyOf(other, Attendant);

    /// <summary>
    /// A car's or a passenger's solid collider with the tag. Their front volumes carry the same
    /// tag (so a detector knows whose it is) and must not count as the car or passenger itself.
    /// </summary>
    public static bool IsBodyOf(Collider other, string tag) => !other.IsTrigger && other.CompareTag(tag);
}
