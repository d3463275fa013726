/*
 * Checks text enciphered by ConfigManager in three ways: it deciphers back to itself, has the
 * length that padding demands, and equals what the openssl program gives for the same text and
 * key.
 */
using System.Text;
using Zorvik.Config;

namespace Game.Tests.Rewards.Config;

public class ConfigCipherTests
{
    private const string Key = "Tq7vN2xLp9RcW4mZ";

    [Theory]
    [InlineData("")]
    [InlineData("fifteen bytes!!")]
    [InlineData("sixteen bytes!!!")]
    [InlineData("seventeen bytes!!")]
    [InlineData("提现到账 ₹500 — gift 🎁")]
    public void EncipheringRoundTripsAndMatchesOpenSsl(string text)
    {
        string packed = ConfigManager.Encrypt(text, Key);

        Assert.Equal(text, ConfigManager.Decipher(packed, Key));
        // PKCS#7 always pads, 1 to 16 bytes, to whole blocks.
        int plainBytes = Encoding.UTF8.GetByteCount(text);
        // 15 bytes give (15 / 16 + 1) * 16 = 16, while 16 bytes give 32, because a full last block
        // is followed by a block of padding.
        Assert.Equal((plainBytes / 16 + 1) * 16, Convert.FromBase64String(packed).Length);
        Assert.Equal(OpenSsl.Encipher(text, Key), packed);
    }
}
