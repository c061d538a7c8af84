namespace ColvaneArt.Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("folder-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_held_folder_refuses_a_second_holder_and_names_the_first_until_it_lets_go()
    {
        using (DataFolderLock.Acquire(_folder))
        {
            var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder));
            Assert.Equal(Environment.ProcessId, refused.Holder);
            Assert.Contains($"is in use by process {Environment.ProcessId}", refused.Message);
        }

        using (AcquireOnceLetGo())
        {
            // Read as another program would, taking no lock of its own (a .NET reader's shared lock is refused).
            using var cat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("cat", [Path.Combine(_folder, DataFolderLock.FileName)]) { RedirectStandardOutput = true })!;
            Assert.Equal($"{Environment.ProcessId}\n", cat.StandardOutput.ReadToEnd());
        }
    }

    // A child that another test of this process is starting holds the lock file's description from
    // its fork to its exec (the file is closed on exec), and the lock with it: a let-go lock is free
    // again once such a child has moved on, a moment later.
    private DataFolderLock AcquireOnceLetGo()
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            try
            {
                return DataFolderLock.Acquire(_folder);
            }
            catch (DataFolderInUseException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
            }
        }
    }

    [Fact]
    public void A_link_in_place_of_the_lock_file_is_moved_aside_and_what_it_leads_to_is_left_alone()
    {
        var outside = Path.Combine(Directory.CreateTempSubdirectory("folder-lock-outside-").FullName, "kept");
        File.WriteAllText(outside, "kept");
        File.CreateSymbolicLink(Path.Combine(_folder, DataFolderLock.FileName), outside);

        using (DataFolderLock.Acquire(_folder))
        {
        }

        Assert.Equal("kept", File.ReadAllText(outside));
        Assert.Single(Directory.GetFileSystemEntries(_folder, DataFolderLock.FileName + ".corrupt-*"));
        Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
    }
}
