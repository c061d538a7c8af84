using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>The album's toast: what was saved, and a button that opens the folder it went to.</summary>
public sealed record AlbumNotice(RectTransform Root, Text Message, ButtonBase OpenFolder);
