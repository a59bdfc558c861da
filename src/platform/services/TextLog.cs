namespace LaneFire.Platform;

/// <summary>
/// Writes each line to standard output and, when a path is given, appends it to a log file.
/// A log file that cannot be opened is reported once on standard output and skipped.
/// Lines may come from any thread (the profile saver, signal handlers); they never interleave.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;

    public TextLog(TextWriter console, string? filePath)
    {
        _console = console;
        if (filePath is null)
        {
            return;
        }
        try
        {
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _console.WriteLine($"log file {filePath} cannot be written ({e.Message}); logging to standard output only");
        }
    }

    public void Info(string line)
    {
        lock (_gate)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
        }
    }
}
