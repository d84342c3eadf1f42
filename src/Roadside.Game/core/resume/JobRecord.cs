namespace Roadside.Game.Core;

/// <summary>
/// Where a level in progress stood: its mode and level, the attempt it belongs to, the seconds
/// played, and the mode's own numbers and bytes (goals so far, the timer, the dirt masks, the basket).
/// </summary>
public sealed class JobRecord
{
    public string Mode = "";
    public int Level;
    /// <summary>One number per attempt at a level, so a paid attempt is never paid again.</summary>
    public int Attempt;
    public float Seconds;
    public int[] Ints = [];
    public float[] Floats = [];
    public byte[] Bytes = [];
}
