namespace ColvaneArt.ContentBuilder;

/// <summary>Turns the sources under art/ into the files under content/Resources/.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("ContentBuilder: nothing to build yet.");
        return 0;
    }
}
