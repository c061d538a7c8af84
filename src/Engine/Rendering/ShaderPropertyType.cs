namespace ColvaneArt.Engine;

/// <summary>The kind of value a shader uniform takes.</summary>
public enum ShaderPropertyType
{
    Float = 0,
    Int = 1,
    Vector2 = 2,
    Vector3 = 3,
    Vector4 = 4,
    Texture = 5,
}
