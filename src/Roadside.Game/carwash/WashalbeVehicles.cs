namespace Roadside.Game.CarWash;

/// <summary>The kinds of vehicle a wash level can hold; the level end picks the clean model by it.</summary>
public enum WashalbeVehicles
{
    Van = 0,
    Jeep = 1,
    SportCar = 2,
    Bikes01 = 3,
    Bikes02 = 4,
    HelicopterPark = 5,
}
