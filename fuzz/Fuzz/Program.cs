using ColvaneArt.Fuzz;

// ColvaneArt.Fuzz TARGET                  serves afl-fuzz: runs the target on every input it is sent
// ColvaneArt.Fuzz TARGET --replay PATH…   runs the target once on each file (or each file of a folder)
IFuzzTarget[] targets = [new SaveFileTarget(), new PreferencesTarget(), new ConfigBodyTarget(), new CommandLineTarget(), new EpisodeFileTarget(), new AlbumRecordTarget(), new TextTableTarget()];
var target = targets.FirstOrDefault(t => args.Length > 0 && t.Name == args[0]);
if (target is null)
{
    Console.Error.WriteLine($"usage: ColvaneArt.Fuzz {string.Join("|", targets.Select(t => t.Name))} [--replay FILE_OR_FOLDER...]");
    return 2;
}

if (args.Length > 1 && args[1] == "--replay")
{
    return Replay.Run(target, args[2..]);
}

SharpFuzz.Fuzzer.OutOfProcess.Run(stream =>
{
    using var buffer = new MemoryStream();
    stream.CopyTo(buffer);
    target.Run(buffer.ToArray());
});
return 0;
