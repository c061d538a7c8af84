namespace ColvaneArt.Desktop;

/// <summary>
/// The console as the app writes its own lines to it: what cannot be written (output redirected to
/// a full disk, a closed pipe) is dropped, so a console line never costs the run or its exit code.
/// </summary>
internal sealed class BestEffortWriter(TextWriter inner) : TextWriter
{
    public override System.Text.Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
        }
    }
}
