using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>The album's view of one picture: the picture large, its name and day, and what can be done with it.</summary>
public sealed record AlbumDetail(RectTransform Root, RawImage Picture, Text Name, Text Day, ButtonBase Play, Text PlayLabel, AlbumScrubber Scrubber,
    ButtonBase SavePicture, ButtonBase SaveTimeLapse, ButtonBase PaintAgain);
