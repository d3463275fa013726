/*
 * Checks that PopTitle picks its picture from the player's locale and that PopRewardEffect starts
 * its two groups of particles separately. Both tests build the component in a TestWorld and run a
 * frame after each step, because its state is read only once a frame has passed.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using Zorvik;
using Zorvik.PPTitle;

namespace Game.Tests.Rewards.Fly;

/// <summary>The pictures around a reward: the payout-region title and the pop effect.</summary>
public sealed class RewardPicturesTests
{
    /// <summary>
    /// German has no picture of its own in these cases and gets the English one.
    /// </summary>
    [Theory]
    [InlineData("en-US", "PopTitle_English")]
    [InlineData("de-DE", "PopTitle_English")]
    [InlineData("hi-IN", "PopTitle_Hindi")]
    [InlineData("id-ID", "PopTitle_Indonesian")]
    public void The_title_shows_the_picture_of_the_payout_region(string locale, string sprite)
    {
        using var world = new TestWorld(locale: locale);
        // The decoder is shared between tests, so it is remembered here and restored in the
        // finally block even if an assertion fails.
        var decoder = ImageCodec.Decoder;
        Engine.Skia.SkiaImageCodec.Install();
        try
        {
            var go = new GameObject("Title");
            var title = go.AddComponent<PopTitle>();
            title.pPImage = go.AddComponent<Image>();
            world.Host.Frame();
            Assert.Equal(sprite, title.pPImage.sprite?.name);
            // The country is the sprite name without its prefix: PopTitle_Hindi gives Hindi.
            Assert.Equal(sprite["PopTitle_".Length..], title.Country);
            Assert.True(title.IsPackB);
        }
        finally { ImageCodec.Decoder = decoder; }
    }

    [Fact]
    public void The_pop_effect_restarts_the_side_bursts_and_the_middle_one_on_its_own()
    {
        using var world = new TestWorld();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var effect = PopRewardEffectPrefab.Create(canvas.transform);
        world.Host.Frame();
        Assert.Same(effect, PopRewardEffect.Instance);
        var sides = new[] { effect.left1!, effect.Right1!, effect.left2!, effect.Right2! };
        // The five bursts must start inactive, or the checks after PlayEffect and PlayM would
        // prove nothing.
        Assert.All(sides.Append(effect.m!), p => Assert.False(p.gameObject.activeSelf));

        effect.PlayEffect();
        world.Host.Frame();
        Assert.All(sides, p => Assert.True(p.isPlaying && p.particleCount > 0));
        // PlayEffect must leave the middle burst alone; that one waits for PlayM.
        Assert.False(effect.m!.gameObject.activeSelf);

        effect.PlayM();
        world.Host.Frame();
        Assert.True(effect.m.isPlaying && effect.m.particleCount > 0);

        // Destroying the effect must also clear the static Instance, so later code does not reach
        // a dead object.
        Engine.Object.DestroyImmediate(effect.gameObject);
        Assert.Null(PopRewardEffect.Instance);
    }
}
