/*
 * Paints the application icon at each listed size, encodes it once as PNG, and writes the same
 * bytes both as separate files and inside the two icon containers.
 */
using LaneFire.Game.Art;
using LaneFire.Painting;

// lanefire-N.png for every size, lanefire.ico and lanefire.icns, in the folder given.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: LaneFire.Icons DIR");
    return 2;
}
// An existing folder is accepted, and icon files of the same names are overwritten.
string directory = Directory.CreateDirectory(args[0]).FullName;
var pngs = AppIcon.Sizes.ToDictionary(size => size, size => PngWriter.Encode(AppIcon.Paint(size)));
foreach (var (size, png) in pngs)
{
    File.WriteAllBytes(Path.Combine(directory, $"lanefire-{size}.png"), png);
}
File.WriteAllBytes(Path.Combine(directory, "lanefire.ico"), IconFiles.Ico(pngs));
File.WriteAllBytes(Path.Combine(directory, "lanefire.icns"), IconFiles.Icns(pngs));
Console.WriteLine($"icons: {pngs.Count} sizes, lanefire.ico and lanefire.icns in {directory}");
return 0;
