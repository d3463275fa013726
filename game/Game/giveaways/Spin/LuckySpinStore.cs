using System.Text.Json;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>The lucky spin's stored values: energy, spins started and the wheel. Damaged values read as defaults.</summary>
    public static class LuckySpinStore
    {
        public const string EnergyKey = "Giveaways_LuckySpinEnergy";
        public const string SpinTimesKey = "Giveaways_LuckySpinTimes";
        public const string SpinItemDataKey = "Giveaways_SpinItemData";

        /// <summary>Spin energy; a damaged or negative stored value reads as the day's start energy.</summary>
        public static int Energy
        {
            get
            {
                int value = PPData.GetInt(EnergyKey, GiveawaysData.GiveawaysDataIn.everyDayStartEnergy);
                return value < 0 ? GiveawaysData.GiveawaysDataIn.everyDayStartEnergy : value;
            }
            set => PPData.SetInt(EnergyKey, value);
        }

        public static int Times
        {
            get => Math.Max(0, PPData.GetInt(SpinTimesKey, 0));
            set => PPData.SetInt(SpinTimesKey, value);
        }

        /// <summary>The stored wheel; unreadable or damaged data reads as no wheel, so a new one is made.</summary>
        public static Vector3I Wheel
        {
            get
            {
                Vector3I data;
                try
                {
                    data = PPData.GetObject(SpinItemDataKey, new Vector3I());
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
                {
                    return new Vector3I();
                }
                if (data.vector3Ints != null && !data.vector3Ints.All(IsSound)) data.vector3Ints = null;
                return data;
            }
            set => PPData.SetObject(SpinItemDataKey, value);
        }

        private static bool IsSound(Vector3Int v) =>
            Enum.IsDefined((GiveawaysReward)v.x) && v.y is 0 or 1 && v.z is 0 or 1;
    }
}
