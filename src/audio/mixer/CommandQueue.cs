namespace LaneFire.Audio;

/// <summary>
/// A fixed ring of commands between any number of senders and the one thread that renders.
/// A small lock guards it, held for a copy only; nothing is allocated after construction, and
/// when the ring is full a command is dropped (a sound not heard rather than a stall).
/// </summary>
internal sealed class CommandQueue(int capacity)
{
    private readonly MixerCommand[] _ring = new MixerCommand[capacity];
    private readonly Lock _gate = new();
    private int _head;
    private int _count;

    public bool TryEnqueue(in MixerCommand command)
    {
        lock (_gate)
        {
            if (_count == _ring.Length)
            {
                return false;
            }
            _ring[(_head + _count) % _ring.Length] = command;
            _count++;
            return true;
        }
    }

    /// <summary>Moves up to <paramref name="into"/>.Length commands out, oldest first; returns how many.</summary>
    public int Drain(Span<MixerCommand> into)
    {
        lock (_gate)
        {
            var n = Math.Min(_count, into.Length);
            for (var i = 0; i < n; i++)
            {
                into[i] = _ring[_head];
                _head = (_head + 1) % _ring.Length;
            }
            _count -= n;
            return n;
        }
    }
}
