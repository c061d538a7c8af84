namespace ColvaneArt.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words to stay within the rectangle's width.</summary>
    Wrap = 0,

    /// <summary>Lines break only at line feeds and may run past the rectangle.</summary>
    Overflow = 1,
}
