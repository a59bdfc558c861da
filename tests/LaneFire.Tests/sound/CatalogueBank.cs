using LaneFire.Audio;
using LaneFire.Game.Sound;

namespace LaneFire.Tests.Sound;

/// <summary>The game's whole bank, built once for the tests that listen to it.</summary>
public sealed class CatalogueBank
{
    public const int Rate = 44100;

    public CatalogueBank()
    {
        Bank = SoundCatalogue.CreateBank(Rate);
        Bank.Build();
    }

    public SoundBank Bank { get; }

    public SoundClip Clip(string name) => Bank.Clip(Bank.IdOf(name)) ?? throw new InvalidOperationException($"no sound {name}");

    /// <summary>Every constant of <see cref="SoundNames"/> that names an effect.</summary>
    public static IEnumerable<string> EffectNames() =>
        typeof(SoundNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).Where(n => !n.StartsWith("music.", StringComparison.Ordinal));
}
