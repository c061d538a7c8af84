using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>One place of an album page: the button it is, the picture (or outline) it shows, its lock and its name.</summary>
public sealed record AlbumCell(ButtonBase Button, RawImage Picture, Image Lock, Text Name);
