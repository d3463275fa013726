/*
 * Parses the arguments, collects the atlas recipes, then does one job: drawing contact sheets,
 * checking the output folder or writing the atlases there. Sheets win when both flags are given,
 * since that branch returns first. The exit code is 0 on success, 1 when the check finds problems
 * and 2 on bad arguments.
 */
using ArtGen;
using ArtGen.Core;

// Writes every atlas of the game, or lays them out on contact sheets, or checks what is on disk.
var options = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("usage: ArtGen [outDir] [--sheet FILE.png] [--verify]");
    return 2;
}
var atlases = Atlases.All();
if (options.SheetPath != null)
{
    // Pages titled Tiles come out in four modes, others in plain and grey; the empty mode adds no
    // suffix to the file name.
    foreach (var (title, sprites) in Atlases.SheetPages(atlases))
        foreach (var mode in title.StartsWith("Tiles") ? new[] { "", "grey", "deutan", "protan" } : new[] { "", "grey" })
        {
            var file = Options.SheetFile(options.SheetPath, title, mode);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            ContactSheet.Write(title, sprites, file, mode);
            Console.WriteLine("sheet " + file);
        }
    var mock = Options.SheetFile(options.SheetPath, "Screen", "");
    MockScreen.Write(atlases, mock);
    Console.WriteLine("sheet " + mock);
    return 0;
}
if (options.Verify)
{
    var problems = Verifier.Check(atlases, options.OutDir);
    foreach (var p in problems) Console.Error.WriteLine(p);
    Console.WriteLine(problems.Count == 0 ? "all sprites present" : problems.Count + " problems");
    return problems.Count == 0 ? 0 : 1;
}
long total = 0;
foreach (var atlas in atlases)
{
    var bytes = AtlasWriter.Write(atlas, options.OutDir);
    total += bytes;
    Console.WriteLine($"{atlas.Name}: {atlas.Sprites.Count} sprites, {bytes / 1024} KiB");
}
Console.WriteLine($"total {total / 1024} KiB in {options.OutDir}");
return 0;
