namespace ColvaneArt.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupProfile.Begin(args);
        var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : DesktopApp.Run(options, Console.Out, Console.Error);
    }
}
