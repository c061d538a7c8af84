namespace ColvaneArt.Engine;

/// <summary>A component with a tint that animations can drive (sprite renderers, UI graphics).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
