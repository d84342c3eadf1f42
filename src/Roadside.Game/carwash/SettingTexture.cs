namespace Roadside.Game.CarWash;

/// <summary>Puts the dirt texture back on the dirt material as a level opens.</summary>
public sealed class SettingTexture : Component
{
    public Material? DirtMat;
    public Texture2D? DirtTexture;

    protected override void Awake()
    {
        if (DirtMat is not null) DirtMat.MainTexture = DirtTexture;
    }
}
