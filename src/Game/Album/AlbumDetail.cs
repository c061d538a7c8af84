using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>The album's view of one picture: the picture large, its name and day, and what can be done with it (the play button's icon and word say what a press does: pause while the time-lapse plays).</summary>
public sealed record AlbumDetail(RectTransform Root, RawImage Picture, Text Name, Text Day, ButtonBase Play, Image PlayIcon, Text PlayLabel, AlbumScrubber Scrubber,
    ButtonBase SavePicture, ButtonBase SaveTimeLapse, ButtonBase PaintAgain);
