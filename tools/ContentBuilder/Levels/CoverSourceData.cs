namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>
/// How an episode presents itself on the map card, the level-bar badge and the new-episode
/// picture: which level's finished picture stands for it, the frame and accent colours, and the
/// square of that picture (centre and side, in drawing pixels) that the round badge shows.
/// </summary>
public sealed class CoverSourceData
{
    public int Level { get; set; } = 1;
    public string Frame { get; set; } = "";
    public string Accent { get; set; } = "";
    public double[] BadgeCentre { get; set; } = [213, 272];
    public double BadgeSize { get; set; } = 330;
}
