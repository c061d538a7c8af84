/*
 * Makes one kind of thing at a path for each case and checks that asking whether a pipe is there
 * gives the right answer without blocking. xUnit builds a new instance per case, so a case gets
 * its own folder, which Dispose removes afterwards.
 */
using ColvaneArt.Tests;

namespace ColvaneArt.Engine.Tests;

public sealed class NamedPipeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("special-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a pipe", true)]
    [InlineData("a link to a pipe", true)]
    [InlineData("an empty file", false)]
    [InlineData("a file", false)]
    [InlineData("a folder", false)]
    [InlineData("nothing", false)]
    [InlineData("/dev/null", false)]
    public void Only_a_pipe_is_a_pipe_and_asking_never_waits(string what, bool pipe)
    {
        // The case "nothing" matches no branch below, so the path stays empty.
        var path = Path.Combine(_folder, "events.jsonl");
        switch (what)
        {
            case "a pipe":
                NamedPipes.MakePipe(path);
                break;
            case "a link to a pipe":
                NamedPipes.MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "an empty file":
                File.WriteAllText(path, "");
                break;
            case "a file":
                File.WriteAllText(path, "{}\n");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "/dev/null":
                // A character device is neither a pipe nor a regular file, so it needs its own
                // path outside the folder.
                path = what;
                break;
        }

        // The question runs inside WithoutWaitingOn because opening a pipe with no other end can
        // block.
        Assert.Equal(pipe, NamedPipes.WithoutWaitingOn(path, () => NamedPipe.IsAt(path)));
    }
}
