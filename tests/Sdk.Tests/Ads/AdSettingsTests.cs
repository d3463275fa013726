/*
 * Feeds one environment variable at a time to AdSettings.FromEnvironment through a fake reader and
 * compares all resulting values as one line of text. Because the whole line is compared, a row
 * also proves that the other values kept their defaults.
 */
using System.Globalization;
using Engine;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public sealed class AdSettingsTests
{
    /// <summary>
    /// Out of range values are pulled in: a fill of 1.7 becomes 1, and the delay 3-1 becomes 3-3
    /// because the upper end is raised to the lower. A single number sets both ends, so 0 gives
    /// 0-0. Text that is no number leaves the default.
    /// </summary>
    [Theory]
    [InlineData("TILETROVE_AD_FILL", "0.25", "fill 0.25 errors 0 delay 0.5-2 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_FILL", "1.7", "fill 1 errors 0 delay 0.5-2 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_FILL", "lots", "fill 1 errors 0 delay 0.5-2 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_NETWORK_ERRORS", "1", "fill 1 errors 1 delay 0.5-2 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_LOAD_DELAY", "0.1-0.3", "fill 1 errors 0 delay 0.1-0.3 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_LOAD_DELAY", "3-1", "fill 1 errors 0 delay 3-3 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_LOAD_DELAY", "0", "fill 1 errors 0 delay 0-0 close 5 length 15 seed -")]
    [InlineData("TILETROVE_AD_IV_CLOSE_DELAY", "2.5", "fill 1 errors 0 delay 0.5-2 close 2.5 length 15 seed -")]
    [InlineData("TILETROVE_AD_RV_LENGTH", "3", "fill 1 errors 0 delay 0.5-2 close 5 length 3 seed -")]
    [InlineData("TILETROVE_AD_SEED", "99", "fill 1 errors 0 delay 0.5-2 close 5 length 15 seed 99")]
    public void The_environment_overrides_one_value_at_a_time_within_its_range(string variable, string value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma locale must not change how "0.25" reads.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var logs = new LogRecorder();
            // The reader answers null for the other names, which stands for a variable that is not
            // set.
            var s = AdSettings.FromEnvironment(read: name => name == variable ? value : null);
            var seed = s.Seed?.ToString(CultureInfo.InvariantCulture) ?? "-";
            // Invariant formatting keeps the dot in 0.25; under the German culture set above,
            // plain interpolation would print 0,25.
            Assert.Equal(expected, FormattableString.Invariant(
                $"fill {s.FillRate} errors {s.NetworkErrorRate} delay {s.MinLoadDelay}-{s.MaxLoadDelay} close {s.InterstitialCloseDelay} length {s.RewardedLength} seed {seed}"));
            // Only the unreadable value warns; 1.7 and 3-1 are corrected silently.
            Assert.Equal(value == "lots", logs.Entries.Any(e => e.Level == LogLevel.Warning));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
