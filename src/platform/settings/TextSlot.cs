namespace LaneFire.Platform;

/// <summary>
/// A text key written as characters (a date stamp rewritten every frame): the text as written
/// and as committed at the last frame boundary, each in a buffer reused from write to write, so
/// a changed text costs no allocation. A string is made of it only when it is read as one.
/// </summary>
internal sealed class TextSlot
{
    private const int StartLength = 32;

    private char[] _live = new char[StartLength];
    private char[] _committed = new char[StartLength];
    private int _liveLength;
    private int _committedLength;
    private string? _liveString;

    public ReadOnlySpan<char> Live => _live.AsSpan(0, _liveLength);

    public ReadOnlySpan<char> Committed => _committed.AsSpan(0, _committedLength);

    /// <summary>The text as written, as a string: made once per change, when asked for.</summary>
    public string LiveString => _liveString ??= new string(Live);

    public void Write(ReadOnlySpan<char> text)
    {
        if (text.Length > _live.Length)
        {
            _live = new char[text.Length];
        }
        text.CopyTo(_live);
        _liveLength = text.Length;
        _liveString = null;
    }

    /// <summary>The frame boundary: the text as written becomes the committed one.</summary>
    public void Commit()
    {
        if (_liveLength > _committed.Length)
        {
            _committed = new char[_live.Length];
        }
        Live.CopyTo(_committed);
        _committedLength = _liveLength;
    }
}
