namespace Roadside.Engine;

/// <summary>A look shared by several renderers: changing it changes all of them (the car wash's dirt material).</summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }

    public override string ToString() => Name;
}
