using System.Text;

namespace LaneFire.Platform;

/// <summary>
/// Writes each line to standard output and, when a path is given, appends it to a log file.
/// The file never grows past its limit: the full file is kept beside it as "NAME.1" (replacing
/// the one before) and a new file is begun. A log path that is not a regular file (a named pipe,
/// a device, a directory) or cannot be opened is reported once on standard output and skipped.
/// Logging never stops the game: a line that cannot be written (a full disk, standard output
/// closed) is dropped, and the count of dropped lines is noted once that output works again.
/// Lines may come from any thread (the profile saver, signal handlers); they never interleave.
/// When asked, a line repeated on standard output is written once and its repeats counted in one
/// line ("last line repeated N times") as the next different line comes or the log closes.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    /// <summary>The game logs some lines every frame by design; this keeps a session from filling the disk.</summary>
    public const long DefaultFileLimit = 8 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly string? _path;
    private readonly long _limit;
    private readonly Func<string, Stream> _openFile;
    private StreamWriter? _file;
    private long _fileBytes;
    private long _consoleDropped;
    private long _fileDropped;

    // The line last written to standard output, and how often it came again since (collapsing only).
    private readonly bool _collapse;
    private char[] _last = new char[256];
    private int _lastLength = -1;
    private long _repeats;

    /// <summary>A log to <paramref name="console"/> and the file; with <paramref name="collapseConsoleRepeats"/> repeats on standard output are counted rather than written.</summary>
    public TextLog(TextWriter console, string? filePath, long fileLimit = DefaultFileLimit, bool collapseConsoleRepeats = false)
        : this(console, filePath, fileLimit, OpenForAppend, collapseConsoleRepeats)
    {
    }

    /// <summary>As the public constructor, with the way the log file is opened chosen by the caller (tests simulate a full disk).</summary>
    internal TextLog(TextWriter console, string? filePath, long fileLimit, Func<string, Stream> openFile, bool collapseConsoleRepeats = false)
    {
        _collapse = collapseConsoleRepeats;
        _console = console;
        _path = filePath;
        _limit = Math.Max(1, fileLimit);
        _openFile = openFile;
        if (filePath is null)
        {
            return;
        }
        try
        {
            FileKind kind = FileProbe.KindOf(filePath);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                ToConsole($"log file {MessageText.Quote(filePath)} is {FileProbe.Describe(kind)}, not a file; logging to standard output only");
                return;
            }
            string? dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ToConsole($"log file {MessageText.Quote(filePath)} cannot be written ({MessageText.OneLine(e.Message)}); logging to standard output only");
        }
    }

    /// <summary>Path of the full log file kept when the current one reached its limit.</summary>
    public static string KeptPath(string filePath) => filePath + ".1";

    public void Info(string line) => Info(line.AsSpan());

    /// <summary>Writes the line to standard output and the file as it is, without making a string of it.</summary>
    public void Info(ReadOnlySpan<char> line)
    {
        lock (_gate)
        {
            ToConsole(line);
            ToFile(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            WriteRepeats();
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
            {
                // The last bytes could not be written; nothing more can be done about them.
            }
            _file = null;
        }
    }

    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    // Under _gate (or from the constructor).
    private void ToConsole(ReadOnlySpan<char> line)
    {
        if (_collapse)
        {
            if (_lastLength >= 0 && line.SequenceEqual(_last.AsSpan(0, _lastLength)))
            {
                _repeats++;
                return;
            }
            WriteRepeats();
            if (line.Length > _last.Length)
            {
                _last = new char[line.Length];
            }
            line.CopyTo(_last);
            _lastLength = line.Length;
        }
        WriteConsole(line);
    }

    private void WriteRepeats()
    {
        if (_repeats == 0)
        {
            return;
        }
        string times = _repeats == 1 ? "1 time" : _repeats.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " times";
        _repeats = 0;
        WriteConsole($"last line repeated {times}");
    }

    private void WriteConsole(ReadOnlySpan<char> line)
    {
        try
        {
            if (_consoleDropped > 0)
            {
                _console.WriteLine($"log: {_consoleDropped} earlier lines could not be written to standard output and were dropped");
                _consoleDropped = 0;
            }
            _console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            _consoleDropped++;
        }
    }

    private void ToFile(ReadOnlySpan<char> line)
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            if (_fileDropped > 0)
            {
                WriteFileLine($"log: {_fileDropped} earlier lines could not be written to this file and were dropped");
                _fileDropped = 0;
            }
            WriteFileLine(line);
        }
        // The runtime reports a file grown past what its file system (or the process's file
        // size limit) allows as an argument out of range.
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            _fileDropped++;
        }
    }

    private void WriteFileLine(ReadOnlySpan<char> line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes > 0 && _fileBytes + bytes > _limit)
        {
            Roll();
        }
        // Counted first: a line the disk half took still fills the file.
        _fileBytes += bytes;
        _file?.WriteLine(line);
    }

    private void Open()
    {
        Stream stream = _openFile(_path!);
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        _fileBytes = stream.CanSeek ? stream.Length : 0;
    }

    private void Roll()
    {
        StreamWriter full = _file!;
        _file = null;
        try
        {
            full.Dispose();
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
        {
            // Its unwritten tail is lost with the full file.
        }
        try
        {
            File.Move(_path!, KeptPath(_path!), overwrite: true);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToConsole($"log file {MessageText.Quote(_path!)} cannot be started afresh ({MessageText.OneLine(e.Message)}); logging to standard output only");
        }
    }
}
