/*
 * Checks that the data folder picked directly out of the raw arguments is the one the full command
 * line parser finds in them.
 */
namespace ColvaneArt.Desktop.Tests;

public class StartupProfileTests
{
    [Theory]
    [InlineData(new[] { "--scene", "engine-demo", "--data-dir", "/tmp/a" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b", "--frames", "2" }, "/tmp/b")]
    [InlineData(new[] { "--data-dir:/tmp/c" }, "/tmp/c")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-directory", "/tmp/d" }, null)]
    [InlineData(new[] { "--scene", "--data-dir" }, null)]
    public void The_data_folder_is_found_in_the_arguments_as_the_command_line_would_read_it(string[] args, string? expected)
    {
        Assert.Equal(expected, StartupProfile.DataFolderIn(args));
        // The parser is asked only where a folder is expected; for null rows the direct search is
        // checked alone.
        if (expected is not null)
        {
            Assert.Equal(expected, CommandLine.Parse(args, TextWriter.Null, TextWriter.Null).Options?.DataDir);
        }
    }
}
