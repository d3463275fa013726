/*
 * Lists or writes the designed levels, depending on the write flag. Writing hands the whole set to
 * LevelWriter.WriteAll, where the first refused design ends the run with an exception. Listing
 * tries each design and returns 1 if any was refused.
 */
namespace LevelChecker.Design;

/// <summary>--show-levels prints each design's counts and floors; --write-levels writes the level assets.</summary>
public static class DesignCommand
{
    public static int Run(bool write, string? resources)
    {
        var folder = Path.Combine(resources ?? ResourceFolder.Find(), GameConfigManager.GameLevelsFolder);
        if (write)
        {
            LevelWriter.WriteAll(Designs.All, folder);
            return 0;
        }
        int broken = 0;
        foreach (var d in Designs.All)
        {
            var cells = d.Cells();
            var perFloor = cells.Select(g => g.Cast<bool>().Count(b => b)).ToArray();
            string verdict;
            try
            {
                // Called only for its checks; the level is dropped, and a refusal becomes the
                // verdict so that later designs are still listed.
                LevelWriter.Build(d);
                verdict = "ok";
            }
            catch (InvalidOperationException e)
            {
                verdict = e.Message;
                broken++;
            }
            Console.WriteLine($"level {d.Level} {d.Name}: {perFloor.Sum()} tiles ({string.Join(" + ", perFloor)}), " +
                $"{d.Kinds().Length} kinds: {verdict}");
            Console.Write(LevelWriter.Picture(d));
        }
        return broken == 0 ? 0 : 1;
    }
}
