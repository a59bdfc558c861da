using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class SecondInstanceTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _firstLog = new();
    private readonly SharedLog _secondLog = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_instance_reads_the_profile_says_it_is_in_use_and_never_saves()
    {
        using (var first = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never))
        {
            first.SetInt("coins", 5);
            first.Flush();

            using (var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never))
            {
                Assert.True(second.ReadOnlyInstance);
                Assert.Equal(5, second.GetInt("coins"));
                Assert.Contains($"profile: {_dir.ProfilePath} is in use by another instance of the game; this instance runs without saving", _secondLog.Lines);

                second.SetInt("coins", 999);
                second.SetString("intruder", "x");
                second.Flush();
                Assert.Equal(999, second.GetInt("coins"));
                Assert.Equal(0, second.SavesCompleted);
            }

            first.SetInt("highScore", 3);
            Assert.False(first.ReadOnlyInstance);
        }

        using var third = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        Assert.False(third.ReadOnlyInstance);
        Assert.Equal(5, third.GetInt("coins"));
        Assert.Equal(3, third.GetInt("highScore"));
        Assert.False(third.HasKey("intruder"));
        Assert.DoesNotContain(_firstLog.Lines, l => l.Contains("in use", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_instance_leaves_a_corrupt_file_to_the_first()
    {
        using var first = FileSettingsStore.Open(_dir.ProfilePath, _firstLog, Never, Never);
        File.WriteAllText(_dir.ProfilePath, "{broken");

        using (var second = FileSettingsStore.Open(_dir.ProfilePath, _secondLog, Never, Never))
        {
            Assert.True(second.ReadOnlyInstance);
        }

        Assert.Equal("{broken", File.ReadAllText(_dir.ProfilePath));
        Assert.Empty(_dir.SetAside());
        Assert.Contains("left it in place for the instance that owns the profile", _secondLog.Joined);
    }
}
