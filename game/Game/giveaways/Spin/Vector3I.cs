namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>One wheel slot as stored: x the reward number, y 1 once drawn and closed, z 1 while the
    /// collected marker shows.</summary>
    public struct Vector3Int
    {
        public int x;
        public int y;
        public int z;

        public Vector3Int(int x, int y, int z)
        {
            this.x = x;
            this.y = y;
            this.z = z;
        }
    }

    /// <summary>The stored wheel, one triple per slot.</summary>
    public sealed class Vector3I
    {
        public Vector3Int[]? vector3Ints;
    }
}
