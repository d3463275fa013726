using System.Text.Json;
using Engine;

namespace AmazomDataInfo;

/// <summary>Amazon claim amounts by Amazon balance, from the packaged Amazon bands.</summary>
public class AmazonData : Singleton<AmazonData>
{
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public const string configPath = "Configs/AmazonInfo";
    #pragma warning restore IDE1006

    public AmazonInfo amazonInfo;

    private AmazonData()
    {
        amazonInfo = Load();
    }

    /// <summary>A claim amount in cash units from the highest band the balance has reached (the first band
    /// below all of them). An empty table is a data fault: it is logged and pays nothing.</summary>
    public int GetAmazon(int curAmazonValue)
    {
        var bands = amazonInfo.amazonList;
        if (bands.Count == 0)
        {
            Debug.LogError("amazonList is empty");
            return 0;
        }
        var band = bands[0];
        for (int i = bands.Count - 1; i >= 0; i--)
        {
            if (bands[i].limit <= curAmazonValue)
            {
                band = bands[i];
                break;
            }
        }
        return GameRandom.Range(band.minValue, band.maxValue + 1);
    }

    private static AmazonInfo Load()
    {
        var asset = Resources.Load<TextAsset>(configPath);
        if (asset == null)
        {
            Debug.LogError("AmazonInfo not found: " + configPath);
            return new AmazonInfo();
        }
        try
        {
            var info = JsonSerializer.Deserialize<AmazonInfo>(asset.text, ConfigJson.Options) ?? new AmazonInfo();
            info.amazonList ??= new();
            return info;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("AmazonInfo unreadable: " + e.Message);
            return new AmazonInfo();
        }
    }
}
