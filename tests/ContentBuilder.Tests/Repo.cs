using ColvaneArt.ContentBuilder.Build;
using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>Paths of the committed sources and resources.</summary>
internal static class Repo
{
    public static readonly string Root = RepositoryRoot.Find(AppContext.BaseDirectory);
    public static readonly string Art = Path.Combine(Root, "art");
    public static readonly string Resources = Path.Combine(Root, "content", "Resources");
    public static readonly string Previews = Path.Combine(Art, "previews");

    public static string Resource(string name) => Path.Combine(Resources, name.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>A committed picture of the resource tree, named as the episode files name it (without ".png").</summary>
    public static Rgba Picture(string name) => PngFile.Decode(File.ReadAllBytes(Resource(name + ".png")));
}
