namespace ColvaneArt.Game.Album;

/// <summary>One step of a level's picture as the album draws it: its shape, its stencil and the colours it was set with.</summary>
/// <param name="StepId">The step of the level this layer is drawn for.</param>
/// <param name="Shape">The layer picture: where the step's paint lands (its alpha) and how much each pixel counts.</param>
/// <param name="Stencil">The mask picture the paper is cut from.</param>
/// <param name="Paintable">The layer's own colour, the tint of its paint without a pattern.</param>
/// <param name="Background">The colour of overspray on the stencil without a pattern.</param>
/// <param name="Canvas">The paper's front.</param>
/// <param name="BackCanvas">The paper's back, seen as it folds.</param>
public sealed record PictureLayer(int StepId, Texture2D Shape, Texture2D? Stencil, Color Paintable, Color Background, Color Canvas, Color BackCanvas);
