namespace ColvaneArt.Game.Album;

/// <summary>Turns the frames of a replay into a file.</summary>
public interface ITimeLapseWriter
{
    /// <summary>The file's extension, with its dot.</summary>
    string Extension { get; }

    /// <summary>What the player is told the file is: "video" or "animated picture".</summary>
    string Kind { get; }

    /// <summary>Writes the frames, <paramref name="framesPerSecond"/> a second, to a new file at <paramref name="path"/>; throws <see cref="IOException"/> when it cannot.</summary>
    void Write(IEnumerable<PicturePixels> frames, int framesPerSecond, string path);
}
