using System.Numerics;
using Roadside.Engine;
using Roadside.Game.CarWash;

namespace Roadside.Tests.Shared;

/// <summary>What the wash camera shows of the vehicle, for the bots of two test projects.</summary>
internal static class WashView
{
    /// <summary>The screen box round what the camera sees of the vehicle, kept on the screen.</summary>
    public static (Vector2 Min, Vector2 Max) VehicleOnScreen(Camera cam, DirtLayer dirt)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in dirt.Current)
        {
            var r = s.GetComponent<MeshRenderer>()!;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * r.Size;
                if (cam.WorldToReferencePoint(s.Transform.TransformPoint(corner)) is not { } p) continue;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (Vector2.Max(min, Vector2.Zero), Vector2.Min(max, new Vector2(1279f, 719f)));
    }
}
