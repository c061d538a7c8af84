/*
 * Passes the process arguments to DesktopApp.Start, whose result becomes the exit code.
 */
namespace ColvaneArt.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopApp.Start(args);
}
