namespace Roadside.Game.Station;

/// <summary>Marks the fuel nozzle, so the attendant finds it wherever it hangs.</summary>
public sealed class NozzleMarker : Component
{
}
