
namespace Roadside.Game.CarWash.Scene;

/// <summary>A vehicle as built: its root, its dirty surfaces and which part each belongs to.</summary>
internal sealed record BuiltVehicle(GameObject Root, List<PaintableSurface> Surfaces, List<WashPart> Parts);

/// <summary>Builds a vehicle of the table from shapes; the dirty one gets a dirt layer on each dirty part.</summary>
internal static class VehicleBuilder
{
    public static BuiltVehicle Build(VehicleDesign entry, Transform parent, Vector3 at, bool dirty, Color dirt, int seed)
    {
        var root = new GameObject(entry.Title, parent);
        root.Transform.LocalPosition = at;
        root.AddComponent<WashableObjectName>().Name = entry.Kind;
        var surfaces = new List<PaintableSurface>();
        var parts = new List<WashPart>();
        for (int i = 0; i < entry.Parts.Length; i++)
        {
            var p = entry.Parts[i];
            var go = new GameObject(p.Name, root.Transform);
            go.Transform.LocalPosition = p.Center;
            go.Transform.LocalRotation = Mathx.Euler(p.Euler);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = p.Shape;
            r.Size = p.Size;
            r.Color = p.Color;
            r.SquareSides = p.HiddenFaces | p.Square;
            r.Gloss = p.Part switch
            {
                WashPart.Body or WashPart.Roof => 0.5f,
                WashPart.Windows => 0.85f,
                _ => 0.12f,
            };
            // Trim that carries no dirt lets the water through to the panel it sits on.
            if (!p.Dirty) continue;
            go.AddComponent<BoxCollider>().Size = p.Size;
            if (!dirty) continue;
            var s = go.AddComponent<PaintableSurface>();
            s.Projection = PaintProjection.Box;
            float longest = MathF.Max(p.Size.X, MathF.Max(p.Size.Y, p.Size.Z));
            s.Resolution = Math.Clamp((int)(longest * 28f) / 2 * 2, 24, 128);
            s.DirtColor = dirt.WithAlpha(0.96f);
            s.Softness = 0.4f;
            s.Pattern = 0.35f;
            s.PatternSeed = seed * 31 + i;
            s.WetSeconds = 3.5f;
            s.HiddenFaces = p.HiddenFaces;
            surfaces.Add(s);
            parts.Add(p.Part);
        }
        // Where one part is pressed into another, the buried dirt can never be reached.
        var solids = new List<BoxCollider>();
        root.GetComponentsInChildren(solids, true);
        for (int i = 0; i < surfaces.Count; i++) surfaces[i].HideInside(solids);
        return new BuiltVehicle(root, surfaces, parts);
    }
}
