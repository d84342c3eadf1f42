namespace Roadside.Engine;

public enum RenderMode : byte
{
    /// <summary>Drawn over the 3D view, laid out on the 1280×720 reference screen.</summary>
    ScreenSpace,

    /// <summary>A flat board in the 3D world, sized by its rectangle times its transform's scale.</summary>
    WorldSpace,
}
