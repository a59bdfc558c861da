/*
 * Checks that SongBuilder turns note names into MIDI numbers and phrase text into timed notes,
 * with each entry starting where the one before it ended.
 */
using LaneFire.Audio;

namespace LaneFire.Tests.Audio.Sequencer;

public sealed class SongBuilderTests
{
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#3", 49)]
    [InlineData("Bb2", 46)]
    [InlineData("G#5", 80)]
    [InlineData("E1", 28)]
    public void Note_names_give_midi_numbers(string name, int number) => Assert.Equal(number, SongBuilder.NoteNumber(name));

    [Fact]
    public void A_phrase_places_its_notes_one_after_another_and_a_note_past_the_end_wraps_to_the_start()
    {
        var song = new SongBuilder("phrase", 120f, 1);
        var track = song.Track(new Instrument { Name = "lead" });

        // Starting at step 2, A4 lasts four steps, the rest two, C5 three and E5, which has no
        // length, one. The notes fall on 2, 8 and 11, and the result is the length 10, not the end
        // step 12. Transposing turns A4's 69 into 81.
        Assert.Equal(10, song.Phrase(track, 2, "A4:4 -:2 C5:3 E5", 0.5f, transpose: 12));
        // The song is 16 steps long, so step 18 lands on 18 - 16 = 2.
        song.Note(track, 18, 2, 60);
        var built = song.Build();

        Assert.Equal(
            [new NoteEvent(2, 4, track, 81, 0.5f), new NoteEvent(2, 2, track, 60, 1f), new NoteEvent(8, 3, track, 84, 0.5f), new NoteEvent(11, 1, track, 88, 0.5f)],
            built.Notes);
        Assert.Equal(16, built.Steps);
        Assert.Equal(2.0, built.Seconds(44100), 1e-3);
        Assert.Throws<FormatException>(() => SongBuilder.NoteNumber("H4"));
    }
}
