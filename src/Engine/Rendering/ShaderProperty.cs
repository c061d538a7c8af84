namespace ColvaneArt.Engine;

/// <summary>
/// A uniform a shader declares, with its default: numbers in <see cref="DefaultVector"/> (a float
/// in X), textures by the name of a plain picture ("white", "black", "clear", "gray").
/// </summary>
public sealed record ShaderProperty(string Name, ShaderPropertyType Type, Vector4 DefaultVector, string DefaultTexture = "white")
{
    public int Id { get; } = Shader.PropertyToID(Name);
}
