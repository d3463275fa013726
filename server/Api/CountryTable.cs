/*
 * Answers which country an address belongs to, from ranges parsed once at construction. An invalid
 * range is logged and left out, so it does not stop the start. Lookup walks the sorted array and
 * falls back to Default.
 */
using System.Net;
using TileTrove.Server.Hosting;

namespace TileTrove.Server.Api;

/// <summary>Maps a client address to a country code by the configured ranges; the most specific range wins.</summary>
public sealed class CountryTable
{
    private readonly (IPNetwork Network, string Country)[] ranges;
    public string Default { get; }

    public CountryTable(CountryOptions options, ILogger<CountryTable> log)
    {
        Default = options.Default.Trim().ToUpperInvariant();
        var parsed = new List<(IPNetwork, string)>();
        foreach (var range in options.Ranges)
        {
            if (IPNetwork.TryParse(range.Network.Trim(), out var network) && range.Country.Trim().Length is > 0 and <= 8)
                parsed.Add((network, range.Country.Trim().ToUpperInvariant()));
            else
                log.LogWarning("Country range {Network} {Country} is not valid and is left out", range.Network, range.Country);
        }
        ranges = parsed.OrderByDescending(r => r.Item1.PrefixLength).ToArray();
    }

    public string Lookup(IPAddress? address)
    {
        if (address == null || IPAddress.IsLoopback(address)) return Default;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        foreach (var (network, country) in ranges)
            if (network.Contains(address)) return country;
        return Default;
    }
}
