namespace Desktop;

/// <summary>
/// Holds the data folder for this process, so a second copy of the game started on the same folder does not
/// play on and overwrite the first one's progress with its own stale copy. The operating system drops the lock
/// when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>Another process holds the folder.</summary>
    public bool Contended { get; private init; }

    public static InstanceLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new InstanceLock(stream);
        }
        catch (UnauthorizedAccessException)
        {
            // An unwritable folder: the store says so and keeps play in memory.
            return new InstanceLock(null);
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, FileName)))
        {
            // Either another copy holds the lock, or the folder cannot be written (a read-only mount): a lock
            // taken for reading tells them apart.
            try
            {
                return new InstanceLock(new FileStream(Path.Combine(folder, FileName), FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException)
            {
                return new InstanceLock(null) { Contended = true };
            }
            catch (UnauthorizedAccessException)
            {
                return new InstanceLock(null);
            }
        }
        catch (IOException)
        {
            return new InstanceLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
