namespace ColvaneArt.Engine.Raylib;

/// <summary>What the window's backend holds beside the textures of the assets, in bytes: its mask targets and its fonts.</summary>
public sealed record BackendMemory(int MaskTargets, long MaskTargetBytes, int FontSizes, long FontAtlasBytes, long GlyphImageBytes);
