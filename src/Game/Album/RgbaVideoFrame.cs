using FFMpegCore.Pipes;

namespace ColvaneArt.Game.Album;

/// <summary>One frame handed to ffmpeg through its pipe: RGBA rows, top first.</summary>
internal sealed class RgbaVideoFrame(PicturePixels picture) : IVideoFrame
{
    private readonly byte[] _rows = picture.TopDown();

    public int Width => picture.Width;

    public int Height => picture.Height;

    public string PixelFormat => "rgba";

    public void Serialize(Stream pipe) => pipe.Write(_rows);

    public Task SerializeAsync(Stream pipe, CancellationToken token) => pipe.WriteAsync(_rows, token).AsTask();
}
