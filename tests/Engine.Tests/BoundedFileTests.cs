/*
 * Checks that BoundedFile reads at most a given number of bytes and does not hang on pipes or
 * endless devices. Place puts each kind of file at a path in the test's temporary folder, and the
 * main test turns the read's result or exception into one word or text to compare.
 */
using ColvaneArt.Tests;

namespace ColvaneArt.Engine.Tests;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bounded-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The limit is inclusive: ten bytes pass at limit 10, eleven are refused. Devices and pipes
    /// read as empty, even /dev/zero, which could fill any limit. Links behave like what they point
    /// to, so a broken link counts as no file.
    /// </summary>
    public static TheoryData<string, int, string> Files => new()
    {
        // what lies at the path, the limit, what the read gives
        { "ten bytes", 10, "0123456789" },
        { "ten bytes", 100, "0123456789" },
        { "eleven bytes", 10, "too large" },
        { "empty", 10, "" },
        { "/dev/null", 10, "" },
        { "/dev/zero", 10, "" },
        { "a pipe", 10, "" },
        { "a folder", 10, "a folder" },
        { "a link to a folder", 10, "a folder" },
        { "nothing", 10, "no file" },
        { "a link to nothing", 10, "no file" },
        { "a link to ten bytes", 10, "0123456789" },
        { "a link to /dev/zero", 10, "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_read_never_waits_and_never_takes_more_than_the_limit(string what, int limit, string expected)
    {
        var path = Place(what);
        // Opening a pipe that has no writer normally blocks, so the read runs under this helper.
        var result = NamedPipes.WithoutWaitingOn(path, () =>
        {
            try
            {
                return System.Text.Encoding.UTF8.GetString(BoundedFile.ReadAllBytes(path, limit));
            }
            catch (FileNotFoundException)
            {
                return "no file";
            }
            catch (InvalidDataException e) when (e.Message.EndsWith("is a folder, not a file.", StringComparison.Ordinal))
            {
                return "a folder";
            }
            catch (InvalidDataException e)
            {
                // The text holds the number 10, so a case that is too large has to use that limit.
                Assert.Contains("larger than the 10 bytes", e.Message);
                return "too large";
            }
        });

        Assert.Equal(expected, result);
    }

    [Fact]
    public void Text_is_read_as_utf8_and_its_byte_order_mark_is_dropped()
    {
        var path = Path.Combine(_folder, "text");
        // EF BB BF is the byte order mark. Decoding with Encoding.UTF8.GetString would keep it as
        // a first character, and the comparison would fail.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"é\":1}"u8]);
        Assert.Equal("{\"é\":1}", BoundedFile.ReadAllText(path, 100));
    }

    /// <summary>
    /// Returns the path to read, after creating there what the case names.
    /// </summary>
    private string Place(string what)
    {
        var path = Path.Combine(_folder, "file");
        switch (what)
        {
            case "ten bytes":
                File.WriteAllText(path, "0123456789");
                break;
            case "eleven bytes":
                File.WriteAllText(path, "0123456789a");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "a pipe":
                NamedPipes.MakePipe(path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to ten bytes":
                File.WriteAllText(path + ".target", "0123456789");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a folder":
                // The link leads to the folder that holds it; the recursive delete in Dispose
                // removes the link without following it.
                File.CreateSymbolicLink(path, _folder);
                break;
            case "a link to nothing":
                File.CreateSymbolicLink(path, path + ".missing");
                break;
            case "nothing":
                break;
            // Device names are paths already and are returned as they are. A new kind of file
            // needs its own case, or its name would be used as a path.
            default:
                return what;
        }

        return path;
    }
}
