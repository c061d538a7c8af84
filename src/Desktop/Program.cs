namespace ColvaneArt.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupProfile.Begin(args);
        var output = new BestEffortWriter(Console.Out);
        var error = new BestEffortWriter(Console.Error);
        var (options, exitCode) = CommandLine.Parse(args, output, error);
        return options is null ? exitCode : DesktopApp.Run(options, output, error);
    }
}
