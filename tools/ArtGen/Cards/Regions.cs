using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>A payout variant: the region name the game asks for, its currency sign and its card colours.</summary>
public sealed record Region(string Name, string Sign, SKColor Main, SKColor Accent);

public static class Regions
{
    /// <summary>Every payout variant the game can ask for; other languages fall back to English.</summary>
    public static readonly IReadOnlyList<Region> All = new Region[]
    {
        new("English", "$", new SKColor(0x2E, 0x9E, 0x5B), Palette.Gold),
        new("Japanese", "¥", new SKColor(0xD9, 0x48, 0x6A), new SKColor(0xFF, 0xE4, 0xEC)),
        new("Korean", "₩", new SKColor(0x2F, 0x7E, 0xD8), new SKColor(0xBF, 0xE6, 0xFF)),
        new("Hindi", "₹", new SKColor(0xF0, 0x84, 0x1C), new SKColor(0xFF, 0xF0, 0xC0)),
        new("Russian", "₽", new SKColor(0x6A, 0x4F, 0xD8), new SKColor(0xE0, 0xD8, 0xFF)),
        new("Indonesian", "Rp", new SKColor(0xD8, 0x31, 0x3A), new SKColor(0xFF, 0xDE, 0xA0)),
    };
}
