/*
 * Two fixed tables describe the traffic as plain data: each car row pairs a body size and paint
 * with its litres and shape, and each passenger row is a name with three colours.
 */
namespace Roadside.Game.Station.Scene;

/// <summary>The cars and passengers the station's traffic copies, in the spawner's order.</summary>
internal static class CarKinds
{
    /// <summary>
    /// Not a key to one car: the Hatchback and the Compact both use Hatch and differ in size, paint
    /// and litres.
    /// </summary>
    public enum Shape
    {
        Hatch,
        Sedan,
        Pickup,
        Van,
    }

    /// <summary>A car: its body (width, height, length without the cabin), paint, the litres it takes and its shape.</summary>
    public readonly record struct Car(string Name, Vector3 Size, Color Paint, float Litres, Shape Shape);

    /// <summary>
    /// The three colours share one type, so swapped arguments still compile; keep the order shirt,
    /// skin, trousers.
    /// </summary>
    public readonly record struct Passenger(string Name, Color Shirt, Color Skin, Color Trousers);

    /// <summary>
    /// Only the reference is read-only: writing to Cars[0] would change the hatchback for all later
    /// readers.
    /// </summary>
    public static readonly Car[] Cars =
    [
        new("Hatchback", new Vector3(1.7f, 0.7f, 3.8f), Color.Rgb(0xd2, 0x32, 0x2d), 7f, Shape.Hatch),
        new("Sedan", new Vector3(1.8f, 0.65f, 4.4f), Color.Rgb(0x2a, 0x5c, 0xc8), 12f, Shape.Sedan),
        new("Pickup", new Vector3(1.9f, 0.8f, 4.8f), Color.Rgb(0xe0, 0x8a, 0x1e), 18f, Shape.Pickup),
        new("Van", new Vector3(1.9f, 0.9f, 4.6f), Color.Rgb(0xee, 0xee, 0xe6), 20f, Shape.Van),
        new("Compact", new Vector3(1.6f, 0.6f, 3.6f), Color.Rgb(0x3c, 0xa0, 0x5a), 6f, Shape.Hatch),
    ];

    public static readonly Passenger[] Passengers =
    [
        new("Passenger_Red", Color.Rgb(0xc0, 0x30, 0x30), Color.Rgb(0xf0, 0xc8, 0xa0), Color.Rgb(0x30, 0x38, 0x60)),
        new("Passenger_Teal", Color.Rgb(0x20, 0x9a, 0x9a), Color.Rgb(0x8d, 0x5a, 0x3c), Color.Rgb(0x50, 0x44, 0x38)),
        new("Passenger_Yellow", Color.Rgb(0xe8, 0xc0, 0x30), Color.Rgb(0xe0, 0xb0, 0x88), Color.Rgb(0x28, 0x28, 0x2c)),
        new("Passenger_Purple", Color.Rgb(0x7a, 0x44, 0xb0), Color.Rgb(0xc6, 0x8c, 0x64), Color.Rgb(0x3a, 0x50, 0x30)),
    ];
}
