namespace Roadside.Game.Station;

/// <summary>The route of a car; path slot i of the spawner is always driven with value i.</summary>
public enum VehiclePathEnum
{
    OnlyPertolFill = 0,
    OnlyGoToBakery = 1,
    PetrolFillAndBakeryPathOne = 2,
    PetrolFillAndBakeryPathTwo = 3,
    PetrolFillAndBakeryPathThree = 4,
}
