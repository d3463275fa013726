namespace AmazomDataInfo;

/// <summary>The Amazon claim bands, ascending by <see cref="Amazon.limit"/>.</summary>
public class AmazonInfo
{
    public List<Amazon> amazonList = new();
}

/// <summary>An Amazon claim band: from <see cref="limit"/> on, amounts are drawn from minValue to maxValue inclusive.</summary>
public struct Amazon
{
    public int limit;
    public int minValue;
    public int maxValue;
}
