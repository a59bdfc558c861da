using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>Every sound the game makes and its three music pieces, ready to be put in a <see cref="SoundBank"/>.</summary>
public static class SoundCatalogue
{
    /// <summary>The recipe of every effect, one per name in <see cref="SoundNames"/>.</summary>
    public static IReadOnlyList<SoundRecipe> Effects() =>
        [.. WeaponSounds.All(), .. ImpactSounds.All(), .. PickupSounds.All(), .. RoadSounds.All(), .. ScreenSounds.All()];

    /// <summary>The menu theme and the two road themes, composed anew (each bank renders its own drums).</summary>
    public static IReadOnlyList<Song> Music() => [MenuTheme.Compose(), DrivingTheme.Compose(), HighwayTheme.Compose()];

    /// <summary>A bank holding every effect and the three themes, not built yet.</summary>
    public static SoundBank CreateBank(int sampleRate)
    {
        var bank = new SoundBank(sampleRate);
        foreach (var song in Music())
        {
            bank.AddSong(song);
        }
        foreach (var recipe in Effects())
        {
            bank.Add(recipe);
        }
        return bank;
    }
}
