/*
 * Calls the country lookup, invitation rewards, code and identifier rules directly with fixed
 * inputs, so a broken rule shows without HTTP or a store in between.
 */
using System.Net;
using Microsoft.Extensions.Logging.Abstractions;
using TileTrove.Server;
using TileTrove.Server.Api;
using TileTrove.Server.Hosting;

namespace Server.Tests;

/// <summary>The service's small rules, without a server.</summary>
public sealed class RulesTests
{
    [Theory]
    [InlineData("127.0.0.1", "US")]
    [InlineData("::1", "US")]
    [InlineData("81.20.3.4", "DE")]
    [InlineData("81.200.3.4", "AT")]
    [InlineData("::ffff:81.200.3.4", "AT")]
    [InlineData("2a01:4f8::1", "DE")]
    [InlineData("203.0.113.9", "US")]
    public void AddressesMapToTheMostSpecificConfiguredRange(string address, string country)
    {
        var table = new CountryTable(new CountryOptions
        {
            Default = "us",
            Ranges =
            [
                new() { Network = "81.0.0.0/8", Country = "de" },
                new() { Network = "81.200.0.0/16", Country = "AT" },
                new() { Network = "2a01:4f8::/32", Country = "DE" },
                new() { Network = "not a network", Country = "FR" },
            ],
        }, NullLogger<CountryTable>.Instance);
        Assert.Equal(country, table.Lookup(IPAddress.Parse(address)));
    }

    [Fact]
    public void InvitationsPayByTheBandTheyFallIn()
    {
        var rules = new RewardOptions { InviteFlag = 3, LtFlagNum = 100, InviteEnd = 5, GtFlagNum = 40, EndFlagNum = 7 };
        // Invitations 1 and 2 pay 100, 3 and 4 pay 40, and from 5 on each pays 7.
        Assert.Equal([100L, 100, 40, 40, 7, 7], Enumerable.Range(1, 6).Select(k => InviteRewards.PerInvitation(rules, k)));
        // The first bound is left out and the last included: invitations 3, 4 and 5 pay 87. Equal
        // bounds pay nothing.
        Assert.Equal(40 + 40 + 7, InviteRewards.For(rules, 2, 5));
        Assert.Equal(0, InviteRewards.For(rules, 4, 4));
    }

    [Theory]
    [InlineData(" ab2c3d4e ", "AB2C3D4E")]
    [InlineData("AB2C3D4", null)]
    [InlineData("AB2C3D40", null)] // 0 is not in the alphabet
    [InlineData("AB2C3D4E'", null)]
    public void TypedCodesAreNormalisedOrRefused(string typed, string? code) => Assert.Equal(code, Identifiers.NormalizeCode(typed));

    [Fact]
    public void IdentifiersAreRecognisedAndMaskedInLogs()
    {
        string id = Identifiers.NewId();
        Assert.True(Identifiers.IsId(id));
        Assert.False(Identifiers.IsId(id[..21]));
        // 22 characters carry 132 bits, so the last one has four spare bits that must be zero; "B"
        // sets one of them.
        Assert.False(Identifiers.IsId(id[..21] + "B")); // not the end of 128 bits
        // "A" is a valid last character, so only the "+" can cause this refusal.
        Assert.False(Identifiers.IsId(id[..20] + "+A"));
        Assert.Equal(id[..4] + "…", Identifiers.Mask(id));
    }
}
