namespace GoldData
{
    /// <summary>The gold spin's multiplier table, taken from the level configuration once.</summary>
    public class GoldData : Singleton<GoldData>
    {
        public readonly List<GoldMultiple> goldMultipleList;

        private GoldData() => goldMultipleList = GameConfigManager.Instance.GetGoldMultipleList();

        public int GetGoldMultiple() => MultipleDraw.Draw(goldMultipleList, r => r.weight, r => r.multiple);
    }
}

namespace KeyData
{
    /// <summary>The key spin's multiplier table, taken from the level configuration once.</summary>
    public class KeyData : Singleton<KeyData>
    {
        public readonly List<KeyMultiple> keyMultipleList;

        private KeyData() => keyMultipleList = GameConfigManager.Instance.GetKeyMultipleList();

        public int GetKeyMultiple() => MultipleDraw.Draw(keyMultipleList, r => r.weight, r => r.multiple);
    }
}
