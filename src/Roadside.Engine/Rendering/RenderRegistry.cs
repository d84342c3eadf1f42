namespace Roadside.Engine;

/// <summary>
/// What the renderer draws this frame, kept up to date by the components themselves as they are
/// shown and hidden, so a frame never has to search the object tree.
/// </summary>
public sealed class RenderRegistry : IFrameSystem
{
    public List<Camera> Cameras { get; } = new(4);
    public List<MeshRenderer> MeshRenderers { get; } = new(256);
    public List<Light> Lights { get; } = new(4);
    public List<ParticleEffect> ParticleEffects { get; } = new(16);
    public List<Outline> Outlines { get; } = new(16);
    public List<ScreenFader> Faders { get; } = new(2);
    public List<PaintableSurface> PaintableSurfaces { get; } = new(8);

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>The player's picture quality; the renderer reads it every frame.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>The registry of the runtime running on this thread.</summary>
    public static RenderRegistry Current =>
        Runtime.Require().GetSystem<RenderRegistry>() ?? throw new InvalidOperationException("The runtime has no render registry.");

    internal static RenderRegistry Of(Component c) =>
        c.GameObject.Runtime.GetSystem<RenderRegistry>() ?? throw new InvalidOperationException("The runtime has no render registry.");

    internal static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
