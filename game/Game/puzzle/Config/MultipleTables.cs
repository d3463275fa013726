namespace GoldData
{
    /// <summary>A stop of the gold multiplier spin and its relative chance.</summary>
    public struct GoldMultiple
    {
        public int multiple;
        public int weight;
    }
}

namespace KeyData
{
    /// <summary>A stop of the key multiplier spin and its relative chance.</summary>
    public struct KeyMultiple
    {
        public int multiple;
        public int weight;
    }
}
