using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder;

/// <summary>
/// Rebuilds every generated resource from the sources under art/.
/// Usage: ContentBuilder [OUTPUT [PREVIEWS]]; the defaults are content/Resources and art/previews
/// of the repository that contains the working folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 2 || args.Any(a => a is "-h" or "--help"))
        {
            Console.Error.WriteLine("usage: ContentBuilder [OUTPUT [PREVIEWS]]");
            return args.Length > 2 ? 2 : 0;
        }

        var root = RepositoryRoot.Find(Directory.GetCurrentDirectory());
        var options = new BuildOptions(
            ArtRoot: Path.Combine(root, "art"),
            OutputRoot: args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(root, "content", "Resources"),
            PreviewRoot: args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(root, "art", "previews"));
        try
        {
            var report = ContentBuild.Run(options);
            Console.WriteLine($"ContentBuilder: wrote {report.FileCount} files to {options.OutputRoot} in {report.Elapsed.TotalSeconds:0.0} s");
            return 0;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("ContentBuilder: " + e.Message);
            return 1;
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.All(inner => inner is ContentException))
        {
            // Faults found by the parallel jobs: each one is a message about a source, not a crash.
            foreach (var message in e.Flatten().InnerExceptions.Select(inner => inner.Message).Order(StringComparer.Ordinal))
            {
                Console.Error.WriteLine("ContentBuilder: " + message);
            }

            return 1;
        }
    }
}
