namespace LaneFire.Tests.Platform.Settings;

/// <summary>A fresh temporary directory for one test's profile files; removed afterwards.</summary>
public sealed class ProfileDirectory : IDisposable
{
    public ProfileDirectory()
    {
        Root = Directory.CreateTempSubdirectory("lanefire-profile-").FullName;
    }

    public string Root { get; }

    /// <summary>Where the store keeps the profile; its directory does not exist until the store makes it.</summary>
    public string ProfilePath => Path.Combine(Root, "save", "profile.json");

    public string BackupPath => ProfilePath + ".bak";

    /// <summary>Files and directories moved aside as corrupt, oldest name first.</summary>
    public string[] SetAside() => Directory.Exists(Path.GetDirectoryName(ProfilePath)!)
        ? Directory.GetFileSystemEntries(Path.GetDirectoryName(ProfilePath)!, "*.corrupt-*").Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>Tests that take permissions away give them back before this runs.</summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);
}
