namespace Roadside.Game.CarWash.Scene;

/// <summary>A nozzle of the gun: the patch it cleans and how fast, and the look of its jet.</summary>
internal sealed record NozzleDesign(string Name, string Caption, float Radius, float RadiusPerMetre, float CleanPerSecond,
    float Spread, float Speed, float Size, Color Tip);

internal static class NozzleTable
{
    /// <summary>The gun starts with the all-round turbo.</summary>
    public const int Starting = 2;

    public static readonly NozzleDesign[] Nozzles =
    [
        new("Fan", "1 FAN  wide, slow", 0.35f, 0.06f, 1.8f, 16f, 11f, 0.055f, Color.Rgb(0x30, 0xa0, 0xe0)),
        new("Jet", "2 JET  narrow, fast", 0.1f, 0.01f, 14f, 3f, 16f, 0.03f, Color.Rgb(0xe0, 0x3c, 0x30)),
        new("Turbo", "3 TURBO  medium", 0.25f, 0.03f, 6f, 8f, 14f, 0.042f, Color.Rgb(0xf0, 0xb8, 0x20)),
    ];
}
