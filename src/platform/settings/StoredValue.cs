namespace LaneFire.Platform;

/// <summary>
/// One key's value as committed at a frame's end or as saved: an integer, or a text when
/// <see cref="Text"/> is set; a committed text written as characters is held by its
/// <see cref="Slot"/> until a save takes it (<see cref="Frozen"/>).
/// </summary>
internal readonly record struct StoredValue(int Number, string? Text, TextSlot? Slot = null)
{
    private bool IsText => Text is not null || Slot is not null;

    private ReadOnlySpan<char> Chars => Slot is null ? Text : Slot.Committed;

    /// <summary>The same integer, or the same text however it is held.</summary>
    public bool Same(StoredValue other) =>
        IsText == other.IsText && (IsText ? Chars.SequenceEqual(other.Chars) : Number == other.Number);

    /// <summary>The value with a slot's committed text made a string, for a save to keep.</summary>
    public StoredValue Frozen() => Slot is null ? this : new StoredValue(0, new string(Slot.Committed));
}
