/*
 * Checks how a SoundBank is filled, built and asked for its contents. Sounds and songs are added
 * first and receive ids, then a single build, in the background or on the calling thread, makes
 * them ready; additions after it are refused.
 */
using System.Runtime.CompilerServices;
using LaneFire.Audio;

namespace LaneFire.Tests.Audio.Bank;

public sealed class SoundBankTests
{
    [Fact]
    public async Task A_background_build_makes_every_sound_ready_and_names_find_their_ids()
    {
        var bank = new SoundBank(48000);
        var song = bank.AddSong(TestSounds.Drone("drone", "A3"));
        var a = bank.Add(TestSounds.Tone("a"));
        var b = bank.Add(TestSounds.Tone("b", loop: 0.25f));
        Assert.False(bank.IsReady(a));
        Assert.False(bank.IsSongReady(song));

        // The time limit turns a build that never ends into a failure instead of a hanging run.
        await bank.BuildInBackground().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(bank.Complete);
        Assert.True(bank.IsReady(a) && bank.IsReady(b) && bank.IsSongReady(song));
        // Sounds and songs are numbered separately, so 1 is a sound here but not a song.
        Assert.False(bank.IsReady(2) || bank.IsReady(-1) || bank.IsSongReady(1));
        Assert.Equal((a, b, -1, song, -1), (bank.IdOf("a"), bank.IdOf("b"), bank.IdOf("c"), bank.SongIdOf("drone"), bank.SongIdOf("a")));
        // A loop of 0.25 s at 48000 samples a second is 12000 samples.
        Assert.Equal(12000, bank.Clip(b)!.Samples.Length);
        Assert.True(bank.Clip(b)!.Loops);
        Assert.Equal((bank.Clip(a)!.Samples.Length + 12000) * sizeof(float) + bank.ReadySong(song)!.Notes.Length * Unsafe.SizeOf<NoteEvent>(), bank.Bytes);
    }

    [Fact]
    public void Sounds_are_added_before_the_build_under_names_of_their_own()
    {
        var bank = new SoundBank(44100);
        bank.Add(TestSounds.Tone("a"));
        Assert.Throws<ArgumentException>(() => bank.Add(TestSounds.Tone("a")));
        bank.Build();
        Assert.Throws<InvalidOperationException>(() => bank.Add(TestSounds.Tone("b")));
        Assert.Throws<InvalidOperationException>(bank.Build);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundBank(22050));
    }
}
