using System.Text;
using ColvaneArt.Desktop;

namespace ColvaneArt.Fuzz;

/// <summary>
/// The desktop app's command line, one argument per NUL-separated part of the input (an argument of
/// a real command line holds no NUL). Parsing never throws; it ends with code 0 (help) or 2 (a
/// usage error), or gives options that keep every range the checks promise.
/// </summary>
internal sealed class CommandLineTarget : IFuzzTarget
{
    public string Name => "command-line";

    public void Run(byte[] input)
    {
        var args = input.Length == 0 ? [] : Encoding.UTF8.GetString(input).Split('\0');
        var (options, code) = CommandLine.Parse(args, TextWriter.Null, TextWriter.Null);
        if (options is null)
        {
            if (code is not (ExitCodes.Success or ExitCodes.UsageError))
            {
                throw new FuzzFindingException($"parsing ended with exit code {code}");
            }

            return;
        }

        if (code != ExitCodes.Success)
        {
            throw new FuzzFindingException($"options came with exit code {code}");
        }

        if (Broken(options) is { } promise)
        {
            throw new FuzzFindingException($"the options break a promise of the checks: {promise}");
        }
    }

    private static string? Broken(DesktopOptions o) =>
        o.Environment is not ("Local" or "Development" or "Production") ? $"environment '{o.Environment}'"
        : o.ConfigUrl is { } url && !IsWebAddress(url) ? $"config url '{url}'"
        : o.SiteUrl is { } site && !IsWebAddress(site) ? $"site url '{site}'"
        : o.WindowWidth is < 100 or > 10000 || o.WindowHeight is < 100 or > 10000 ? $"window {o.WindowWidth}x{o.WindowHeight}"
        : o.Autoplay is < 1 or > CommandLine.MaxAutoplayLevels ? $"autoplay {o.Autoplay}"
        : o.Frames is < 1 ? $"frames {o.Frames}"
        : o.AdFillRate is { } fill && !(fill >= 0 && fill <= 1) ? $"ad fill rate {fill}"
        : o.Seconds is { } s && !(s > 0 && s <= CommandLine.MaxSeconds) ? $"seconds {s}"
        : o.ScreenshotAt is { } at && !(at >= 0 && at <= CommandLine.MaxSeconds && o.Screenshot is not null && !(at > o.Seconds)) ? $"at {at}"
        : o.Screenshot is { } shot && (o.Headless || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) ? $"screenshot '{shot}'"
        : null;

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
