namespace Zorvik.Giveaways.GetRewar
{
    /// <summary>What a giveaway pays. The numbers are kept in saved wheel data and must never change.</summary>
    public enum GiveawaysReward
    {
        Gold = 0,
        Key = 1,
        PPCard = 2,
        Switch = 3,
        SonyTV = 4,
        SamsungPhone = 5,
        PhilipsCoffeeMachine = 6,
        Macbook = 7,
        LV_Bag = 8,
        iPad = 9,
        GucciPerfume = 10,
        DysonHairDryer = 11,
        ChanelLipstick = 12,
        Cash = 13,
        Amazon = 14,
    }
}
