/*
 * Lists, atlas by atlas, the sprite names that must exist. Required is an iterator, so nothing
 * runs until a caller enumerates it, and each new pass reads Regions.All afresh. Names are fixed
 * strings or a prefix joined to a number or region name, so a new region extends seven of the
 * atlases by itself. A name identifies a sprite only together with its atlas: "Card_" plus a
 * region is asked for in both CashPP and Module_Giveaways_PPCard.
 */
using ArtGen.Cards;

namespace ArtGen;

/// <summary>
/// The sprite names the game's code asks for, written out on their own so the check does not just compare
/// the drawing code with itself.
/// </summary>
public static class Manifest
{
    public static IEnumerable<(string Atlas, IReadOnlyList<string> Names)> Required()
    {
        var variants = Regions.All.Select(r => r.Name).ToList();
        var tiles = new List<string> { "TileBG", "Tile_1002", "Tile_1003", "Tile_1004" };
        // The second argument of Range is a count, so this gives Tile_21 to Tile_50.
        tiles.AddRange(Enumerable.Range(21, 30).Select(i => "Tile_" + i));
        tiles.AddRange(variants.Select(v => "Tile_1001_" + v));
        tiles.AddRange(variants.Select(v => "Tile_-3_" + v));
        yield return ("Tiles", tiles);
        yield return ("CashPP", variants.SelectMany(v => new[] { "CashBG_" + v, "PPCard_" + v, "Card_" + v }).ToList());
        yield return ("GiftPP", variants.Select(v => "Gift_" + v).ToList());
        yield return ("FlyReward", new[] { "Gold", "Cash", "Amazon", "Key" });
        yield return ("Scenes", new[] { "HomeBG", "GameBG", "HomeLogo", "PassTrophy", "FailTray", "ModuleBase", "ProgressFill", "GiftBarFill" }
            .Concat(variants.Select(v => "Fragment_Cash_" + v)).ToList());
        yield return ("PopTitle", variants.Select(v => "PopTitle_" + v).ToList());
        // Fifteen prizes, each wanted whole and as a fragment, make 30 names: Gold yields
        // Gift_Gold and Fragment_Gold.
        yield return ("Module_Giveaways_Gift", new[] { "Gold", "Key", "PPCard", "Switch", "SonyTV", "SamsungPhone", "PhilipsCoffeeMachine", "Macbook", "LV_Bag", "iPad", "GucciPerfume", "DysonHairDryer", "ChanelLipstick", "Cash", "Amazon" }
            .SelectMany(n => new[] { "Gift_" + n, "Fragment_" + n }).ToList());
        yield return ("Module_Giveaways_PPCard", variants.Select(v => "Card_" + v).ToList());
        // A fixed list, unlike variants: a new region adds no card or button name here.
        var cards = new[] { "English", "Hindi", "Indonesian", "Japanese", "Korean", "Russian", "Other1", "Other2" };
        yield return ("PPCash_CashOut", cards.SelectMany(c => new[] { "PPCard_" + c, "PPButtton_" + c })
            .Concat(new[] { "AmazonCard", "AmountPlate", "RedDot", "TimePill", "StageMark", "ToggleRing", "HubBG", "GoldHeap", "InputBox" }).ToList());
        yield return ("Module_PigBox", new[] { "JarFilling", "JarFull", "TaskVideo", "TaskPlay" });
        yield return ("Module_Rank", new[] { "RankRow", "RankRowSelf" });
        // Two cards for each region plus three shared sprites, the same set GuideArt.Atlas draws;
        // a rename has to be made in both places.
        yield return ("Module_Guide", variants.SelectMany(v => new[] { "Cashoutguide1_" + v, "Cashoutguide2_" + v })
            .Concat(new[] { "Cashoutguide1_Arrow", "Cashoutguide2_Arrow", "GuideFrame" }).ToList());
        // Start and count again: head_1001 to head_1024, the run Avatars makes from First and
        // Count. Raising Count there leaves this list short until 24 is raised too.
        yield return ("Head", Enumerable.Range(1001, 24).Select(i => "head_" + i).ToList());
        yield return ("UI", new[]
        {
            "Panel", "PanelInner", "Ribbon", "ButtonGreen", "ButtonOrange", "ButtonBlue", "ButtonRed", "ButtonGrey",
            "BarBG", "BarFill", "BarFillGold", "LoadingFrame", "RoundWhite", "TipBG", "Dim", "Tray", "BoardBG",
            "IconGold", "IconCash", "IconAmazon", "IconKey", "PropShuffle", "PropUndo", "PropAdd", "CountBadge", "AdBadge",
            "Gear", "SoundOn", "SoundOff", "MusicOn", "MusicOff", "IconHome", "IconHomeOff", "Check", "Star", "StarEmpty",
            "Glow", "GlowSoft", "Sparkle", "SpinnerDot", "Hand", "GuideArrow",
            "GiftBoxSmall", "GiftBoxSmallOpen", "GiftBoxMedium", "GiftBoxMediumOpen", "GiftBoxLarge", "GiftBoxLargeOpen",
            "Balloon", "PiggyBank", "NineBoxClosed", "NineBoxOpen", "Medal1", "Medal2", "Medal3", "IconTrophy", "IconFriends",
            "Wheel", "WheelPointer", "SpinSlot", "SpinSlotSelected", "IconSpin", "ButtonClose", "SpinStrip", "SpinFrame", "ClaimBarFill",
            "LoadingBG", "Logo", "LoadingBarFill",
            "ChestClosed", "ChestOpening", "ChestOpen", "IconHelp", "IconEnergy", "FragmentStrip",
        });
    }
}
