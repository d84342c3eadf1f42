namespace Roadside.Game.CarWash;

/// <summary>
/// Puts the fresh dirt back as a level opens: the dirt material's texture, and the dirt mask of
/// each of the level's washable surfaces (what the painting layer washes away).
/// </summary>
public sealed class SettingTexture : Component
{
    public Material? DirtMat;
    public Texture2D? DirtTexture;
    public List<PaintableSurface> Surfaces = new();

    protected override void Awake()
    {
        if (DirtMat is not null) DirtMat.MainTexture = DirtTexture;
        for (int i = 0; i < Surfaces.Count; i++) Surfaces[i].ResetDirt();
    }
}
