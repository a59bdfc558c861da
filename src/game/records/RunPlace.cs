namespace LaneFire.Game.Records;

/// <summary>Where a run entered the tables: its rank of all time and of its day, 1 the best; 0 where it did not enter.</summary>
public readonly record struct RunPlace(int Ever, int Today)
{
    /// <summary>The words the result screen shows: the rank of all time when it has one ("2nd best ever"), else the day's ("best today"); null for neither.</summary>
    public string? Words => Ever > 0 ? Ranked(Ever, "ever") : Today > 0 ? Ranked(Today, "today") : null;

    private static string Ranked(int rank, string when) => rank == 1 ? $"best {when}" : $"{Ordinal(rank)} best {when}";

    /// <summary>1st, 2nd, 3rd, 4th ... 11th, 12th, 13th ... 21st.</summary>
    public static string Ordinal(int n)
    {
        int tens = n % 100;
        string suffix = tens is >= 11 and <= 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return $"{n}{suffix}";
    }
}
