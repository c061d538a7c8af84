namespace ColvaneArt.Fuzz;

/// <summary>
/// Runs a target on saved inputs outside the fuzzer, to sort what it found: one line per input, and
/// for each distinct failure (its type and the frame that threw) the first input that shows it.
/// </summary>
internal static class Replay
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>Returns 0 when every input ran as the target promises, 1 otherwise.</summary>
    public static int Run(IFuzzTarget target, IEnumerable<string> paths)
    {
        var files = paths.SelectMany(p => Directory.Exists(p) ? Directory.GetFiles(p).Order(StringComparer.Ordinal) : (IEnumerable<string>)[p])
            .Where(f => !Path.GetFileName(f).Equals("README.txt", StringComparison.Ordinal));
        var distinct = new Dictionary<string, string>(StringComparer.Ordinal);
        var failed = 0;
        foreach (var file in files)
        {
            var input = File.ReadAllBytes(file);
            var run = Task.Run(() => target.Run(input));
            string? failure = null;
            string? kind = null;
            try
            {
                if (!run.Wait(Limit))
                {
                    failure = $"hang: still running after {Limit.TotalSeconds:0} s";
                    kind = "hang";
                }
            }
            catch (AggregateException e)
            {
                var inner = e.InnerException!;
                failure = $"{inner.GetType().FullName}: {inner.Message}\n    {FirstFrame(inner)}";
                kind = $"{inner.GetType().FullName} {FirstFrame(inner)}";
            }

            if (failure is null)
            {
                Console.WriteLine($"ok    {file}");
                continue;
            }

            failed++;
            Console.WriteLine($"FAIL  {file}: {failure}");
            distinct.TryAdd(kind!, file);
        }

        foreach (var (failure, file) in distinct)
        {
            Console.WriteLine($"distinct: {failure} <- {file}");
        }

        return failed == 0 ? 0 : 1;
    }

    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n', StringSplitOptions.TrimEntries).FirstOrDefault() ?? "(no stack)";
}
