using Engine.Skia;
using SkiaSharp;

namespace Engine.Tests.Text;

public sealed class SharedFontFilesTests
{
    [Fact]
    public void RegionalFacesOfOneCollectionShareOneMappingOfIt()
    {
        using var catalog = new FontCatalog(SKFontManager.Default);
        var faces = new[] { CjkRegion.Japanese, CjkRegion.TraditionalChinese, CjkRegion.Korean, CjkRegion.SimplifiedChinese }
            .Select(r => catalog.Face(r.Family(), true, false)!).ToList();

        // Each face still is its own region's, in its own weight, and draws its glyphs.
        Assert.Equal(new[] { "Noto Sans CJK JP", "Noto Sans CJK TC", "Noto Sans CJK KR", "Noto Sans CJK SC" }, faces.Select(f => f.Family));
        Assert.All(faces, f => Assert.Equal(700, f.Typeface.FontWeight));
        Assert.All(faces, f => Assert.True(f.Has('領')));
        // A face's stream is a view of its file's mapping: one address for all four, where fontconfig's faces map
        // the file anew for each stream.
        var bases = MemoryBases(faces.Select(f => f.Typeface));
        Assert.Single(bases.Distinct());
        Assert.NotEqual(IntPtr.Zero, bases[0]);
    }

    [Fact]
    public void LatinFacesStayAsFontconfigGivesThem()
    {
        using var catalog = new FontCatalog(SKFontManager.Default);
        var regular = catalog.Face(FontCatalog.Latin, false, false)!;
        Assert.Equal(FontCatalog.Latin, regular.Family);
        var bases = MemoryBases(new[] { regular.Typeface, regular.Typeface });
        Assert.NotEqual(bases[0], bases[1]);
    }

    [Theory]
    [InlineData(0x7f10_0000_1000UL, "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")]
    [InlineData(0x7f10_0000_2fffUL, "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")]
    [InlineData(0x7f10_0000_3000UL, null)] // anonymous
    [InlineData(0x7f10_0000_5000UL, "/usr/lib/x86_64-linux-gnu/libc.so.6")]
    [InlineData(0x7f10_0000_0fffUL, null)] // below every mapping
    public void TellsTheFileMappedAtAnAddress(ulong address, string? file)
    {
        var maps = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(maps, new[]
            {
                "7f1000001000-7f1000003000 r--s 00000000 fe:01 393240                     /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
                "7f1000003000-7f1000004000 rw-p 00000000 00:00 0 ",
                "7f1000004000-7f1000006000 r-xp 00028000 fe:01 1312                       /usr/lib/x86_64-linux-gnu/libc.so.6",
            });
            Assert.Equal(file, SharedFontFiles.MappedFile((IntPtr)(long)address, maps));
        }
        finally
        {
            File.Delete(maps);
        }
    }

    /// <summary>Where each face's stream lies, all held open at once (a mapping let go may be made again at the same address).</summary>
    private static List<IntPtr> MemoryBases(IEnumerable<SKTypeface> typefaces)
    {
        var streams = typefaces.Select(t => t.OpenStream(out _)).ToList();
        try
        {
            return streams.Select(s => s.GetMemoryBase()).ToList();
        }
        finally
        {
            foreach (var s in streams) s.Dispose();
        }
    }
}
