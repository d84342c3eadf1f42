namespace Roadside.Engine;

/// <summary>A picture for the UI: a texture (or a part of it).</summary>
public sealed class Sprite(string name, Texture2D texture)
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;

    public override string ToString() => Name;
}
