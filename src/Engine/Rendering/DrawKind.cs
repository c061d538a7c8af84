namespace ColvaneArt.Engine;

/// <summary>What a <see cref="DrawCommand"/> draws, and so which of its fields apply.</summary>
public enum DrawKind
{
    /// <summary>A textured, tinted quad with four corners and four texture coordinates.</summary>
    Quad = 0,

    /// <summary>A run of text from its top-left corner.</summary>
    Text = 1,
}
