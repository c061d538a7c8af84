namespace ColvaneArt.Desktop;

/// <summary>The desktop executable's entry point; everything it does starts in <see cref="DesktopApp.Start"/>.</summary>
public static class Program
{
    public static int Main(string[] args) => DesktopApp.Start(args);
}
