using System.Text.Json.Nodes;
using ColvaneArt.Engine;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Tests;

namespace ColvaneArt.Desktop.Tests;

/// <summary>
/// The album's exported picture against what the game draws of the same picture in a real window:
/// Paris's first level painted by the bot (with a pattern on one of its layers), the PNG that "Save
/// picture" writes of it, and a screenshot of the wall that shows the finished picture, drawn by
/// raylib under Mesa, compared pixel for pixel at the window's scale.
/// </summary>
public sealed class AlbumPictureWindowTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 1920;

    /// <summary>Seconds into the scene the wall is looked at: the menu stands still by then, and nothing covers the picture but the interface.</summary>
    private const float LookAt = 1.5f;

    /// <summary>
    /// The window draws the picture larger than its pixels: it samples each layer's picture (and
    /// each pattern) with bilinear filtering and blends the layers; the PNG is the layers blended at
    /// their own pixels, sampled here the same way. Where the four pixels around a sample are one
    /// colour (within <see cref="FlatSpread"/>), inside a layer, the two agree to the rounding of
    /// 8-bit colour (<see cref="Rounding"/>, 2 of 255; the 0.1 a brightened colour adds is 25). On an
    /// edge, filtering before or after blending differs, by up to <see cref="EdgeFiltering"/> of 255.
    /// </summary>
    private const int Rounding = 2;
    private const int FlatSpread = 2;
    private const int EdgeFiltering = 48;

    private readonly string _folder = Directory.CreateTempSubdirectory("album-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_exported_picture_is_the_picture_the_window_draws_of_the_finished_level()
    {
        var data = Path.Combine(_folder, "data");
        var (code, output, error) = HeadlessRunTests.RunApp("--headless", "--autoplay", "1", "--data-dir", data);
        Assert.True(code == 0, $"the bot's run exited {code}: {output} {error}");
        ClaimTheDailyReward(data);

        var shot = Path.Combine(_folder, "wall.png");
        (code, output, error) = WindowedDisplay.RunOnXvfb(AppProcess.AppPath, $"-screen 0 {Width}x{Height}x24",
            "--scene", "Game_Paris", "--window", $"{Width}x{Height}", "--screenshot", shot, "--at", $"{LookAt}", "--seconds", $"{LookAt + 0.1f}",
            "--data-dir", data);
        Assert.True(code == 0, $"the windowed run exited {code}: {output} {error}");
        var screen = Texture2D.Decode(File.ReadAllBytes(shot));
        Assert.Equal((Width, Height), (screen.Width, screen.Height));

        var (png, origin, scale, covered) = ExportAndPlace(data);
        Assert.InRange(scale, 1.05f, 4f);

        // Inside a layer the window draws exactly the PNG's colour (rounding apart); where the four
        // picture pixels around a sample differ (an edge of a layer or of a pattern's figure) the
        // window's filtering of each layer before blending may differ from filtering the blend.
        var inside = 0;
        var insideWorst = 0;
        var edges = 0;
        var edgeWorst = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // The picture's pixel under this screen pixel's centre (screenshot rows top first, the game's y up).
                var u = (x + 0.5f - origin.X) / scale - 0.5f;
                var v = (Height - y - 0.5f - origin.Y) / scale - 0.5f;
                if (covered(x, Height - 1 - y) || Sample(png, u, v) is not { } expected)
                {
                    continue;
                }

                var drawn = screen.GetPixel32(x, Height - 1 - y);
                var difference = Math.Max(Math.Abs(drawn.R - expected.Colour.R), Math.Max(Math.Abs(drawn.G - expected.Colour.G), Math.Abs(drawn.B - expected.Colour.B)));
                if (expected.Spread <= FlatSpread)
                {
                    inside++;
                    insideWorst = Math.Max(insideWorst, difference);
                }
                else
                {
                    edges++;
                    edgeWorst = Math.Max(edgeWorst, difference);
                }
            }
        }

        Assert.True(inside > 100_000, $"only {inside} pixels inside the picture's layers could be compared");
        Assert.True(insideWorst <= Rounding, $"inside a layer a pixel differs by {insideWorst} of 255 ({inside} compared)");
        Assert.True(edges < inside / 10, $"{edges} pixels on edges against {inside} inside");
        Assert.True(edgeWorst <= EdgeFiltering, $"on an edge a pixel differs by {edgeWorst} of 255");
    }

    /// <summary>A returning player's save with the day's reward claimed, so no popup comes over the wall.</summary>
    private static void ClaimTheDailyReward(string data)
    {
        var path = Path.Combine(data, "PlayerProgress_Production.dat");
        var progress = JsonNode.Parse(SaveFileBytes.Read(File.ReadAllBytes(path)))!;
        progress["daily_reward_time"] = "2099-01-01T00:00:00+00:00";
        progress["is_daily_reward_claimed"] = true;
        File.WriteAllBytes(path, SaveFileBytes.Write(progress.ToJsonString()));
    }

    /// <summary>
    /// In a headless copy of the same scene at the window's size: the PNG "Save picture" writes of
    /// the level's album record, where the picture's bottom-left corner is on the screen, its screen
    /// pixels per picture pixel, and which screen pixels the interface draws over.
    /// </summary>
    private (Texture2D Png, Vector2 Origin, float Scale, Func<int, int, bool> Covered) ExportAndPlace(string data)
    {
        var copy = Path.Combine(_folder, "copy");
        CopyFolder(data, copy);
        using var world = new HeadlessWorld(copy).KeepFrames();
        world.SetScreen(Width, Height);
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
        {
            SceneManager.AddBuilder(name, builder);
        }

        world.LoadScene(nameof(VexaScene.Game_Paris));
        world.StepSeconds(LookAt);

        var record = new AlbumStore().Load(1, 1) ?? throw new InvalidOperationException("the bot's level left no album record");
        Assert.Contains(record.Steps, s => s.FinalPaint.HasPattern);
        var level = AlbumLevel.OfEpisode("paris").Single(l => l.LevelId == 1);
        var picture = PictureComposer.Compose(level.Layers, level.PaintsOf(record, new PatternController()));
        var saved = new AlbumExporter(Path.Combine(_folder, "exports")).SavePicture(picture, "Paris", level.Name);
        var png = Texture2D.Decode(File.ReadAllBytes(saved.Path!));

        var layer = EngineObject.FindObjectsOfType<Game.Levels.Level>(includeInactive: true).Single(l => l.LevelId == 1).Steps[0].InsideMask.Transform;
        var camera = Camera.Main!;
        var corner = camera.WorldToScreenPoint(layer.Position);
        var far = camera.WorldToScreenPoint(layer.TransformPoint(new Vector3(png.Width / 100f, png.Height / 100f, 0f)));
        var scale = (far.X - corner.X) / png.Width;

        var covered = new bool[Width * Height];
        foreach (var command in world.Frame.Commands.Commands)
        {
            if (command.Space != DrawSpace.Screen || command.Color.A <= 0f)
            {
                continue;
            }

            var q = command.Quad;
            var (x0, x1) = (MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X)), MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X)));
            var (y0, y1) = (MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y)), MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y)));
            if (command.Kind == DrawKind.Text)
            {
                // A text is placed by one point; its run reaches at most a font size a character either way.
                var reach = command.FontSize * (command.Text?.Length ?? 0);
                (x0, x1, y0, y1) = (q.P0.X - reach, q.P0.X + reach, q.P0.Y - 2f * command.FontSize, q.P0.Y + 2f * command.FontSize);
            }

            for (var y = Math.Max(0, (int)y0 - 2); y < Math.Min(Height, (int)MathF.Ceiling(y1) + 2); y++)
            {
                for (var x = Math.Max(0, (int)x0 - 2); x < Math.Min(Width, (int)MathF.Ceiling(x1) + 2); x++)
                {
                    covered[y * Width + x] = true;
                }
            }
        }

        return (png, new Vector2(corner.X, corner.Y), scale, (x, y) => covered[y * Width + x]);
    }

    /// <summary>
    /// The picture's colour at (u, v) in its pixels, bilinear as the window samples, and how far apart
    /// the four pixels around it are; null where it is not wholly opaque around there (its outline, the wall showing through).
    /// </summary>
    private static (Color32 Colour, int Spread)? Sample(Texture2D picture, float u, float v)
    {
        var x = (int)MathF.Floor(u);
        var y = (int)MathF.Floor(v);
        if (x < 0 || y < 0 || x + 1 >= picture.Width || y + 1 >= picture.Height)
        {
            return null;
        }

        var a = picture.GetPixel32(x, y);
        var b = picture.GetPixel32(x + 1, y);
        var c = picture.GetPixel32(x, y + 1);
        var d = picture.GetPixel32(x + 1, y + 1);
        if (a.A < 255 || b.A < 255 || c.A < 255 || d.A < 255)
        {
            return null;
        }

        var fx = u - x;
        var fy = v - y;
        byte Mix(byte p, byte q, byte r, byte s) => (byte)MathF.Round(((p * (1 - fx)) + (q * fx)) * (1 - fy) + ((r * (1 - fx)) + (s * fx)) * fy);
        int Spread(byte p, byte q, byte r, byte s) => Math.Max(Math.Max(p, q), Math.Max(r, s)) - Math.Min(Math.Min(p, q), Math.Min(r, s));
        var spread = Math.Max(Spread(a.R, b.R, c.R, d.R), Math.Max(Spread(a.G, b.G, c.G, d.G), Spread(a.B, b.B, c.B, d.B)));
        return (new Color32(Mix(a.R, b.R, c.R, d.R), Mix(a.G, b.G, c.G, d.G), Mix(a.B, b.B, c.B, d.B)), spread);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!file.EndsWith("instance.lock", StringComparison.Ordinal) && !file.Contains($"{Path.DirectorySeparatorChar}logs{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                File.Copy(file, target);
            }
        }
    }
}
