using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Painting;

/// <summary>
/// How the camera frames the wall between levels: its rows of pictures, <see cref="RowsHalfHeight"/>
/// world units above and below its middle at rest, stand whole between the interface's top and
/// bottom bands, which reach <see cref="PortraitBand"/> or <see cref="LandscapeBand"/> units of the
/// interface in from the window's edges (the larger of the two bands, so the middle of the wall stays
/// the middle of the view).
/// </summary>
public sealed record WallFraming(float RowsHalfHeight, float PortraitBand, float LandscapeBand)
{
    /// <summary>
    /// The orthographic size that shows the rows whole between the bands on <paramref name="shape"/>,
    /// never less than <paramref name="playSize"/> (the size a played picture is framed at).
    /// </summary>
    public float WallViewSize(ScreenShape shape, float playSize)
    {
        var free = 1f - 2f * shape.HeightShare(shape.IsLandscape ? LandscapeBand : PortraitBand);
        return free <= 0.1f ? playSize : MathF.Max(playSize, RowsHalfHeight / free);
    }
}
