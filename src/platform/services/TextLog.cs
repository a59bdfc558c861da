using System.Text;

namespace LaneFire.Platform;

/// <summary>
/// Writes each line to standard output and, when a path is given, appends it to a log file.
/// The file never grows past its limit: the full file is kept beside it as "NAME.1" (replacing
/// the one before) and a new file is begun. A log file that cannot be opened is reported once on
/// standard output and skipped. Lines may come from any thread (the profile saver, signal
/// handlers); they never interleave.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    /// <summary>The game logs some lines every frame by design; this keeps a session from filling the disk.</summary>
    public const long DefaultFileLimit = 8 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly string? _path;
    private readonly long _limit;
    private StreamWriter? _file;
    private long _fileBytes;

    public TextLog(TextWriter console, string? filePath, long fileLimit = DefaultFileLimit)
    {
        _console = console;
        _path = filePath;
        _limit = Math.Max(1, fileLimit);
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
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _console.WriteLine($"log file {filePath} cannot be written ({e.Message}); logging to standard output only");
        }
    }

    /// <summary>Path of the full log file kept when the current one reached its limit.</summary>
    public static string KeptPath(string filePath) => filePath + ".1";

    public void Info(string line)
    {
        lock (_gate)
        {
            _console.WriteLine(line);
            if (_file is null)
            {
                return;
            }
            long bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes > 0 && _fileBytes + bytes > _limit)
            {
                Roll();
            }
            _file?.WriteLine(line);
            _fileBytes += bytes;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Open()
    {
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        _fileBytes = stream.Length;
    }

    private void Roll()
    {
        _file!.Dispose();
        _file = null;
        try
        {
            File.Move(_path!, KeptPath(_path!), overwrite: true);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"log file {_path} cannot be started afresh ({e.Message}); logging to standard output only");
        }
    }
}
