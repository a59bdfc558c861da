namespace LaneFire.Platform;

/// <summary>
/// One <c>"name": value</c> of a <see cref="JsonLayout"/>: the object it is in (null for the top
/// level), its name (null when it is not valid text) and where its value lies; an object directly
/// in the top level has no end here (its braces are in <see cref="JsonLayout.Objects"/>).
/// </summary>
internal readonly record struct JsonEntry(string? Section, string? Name, int ValueStart, int ValueEnd)
{
    public bool IsObject => ValueEnd < 0;
}
