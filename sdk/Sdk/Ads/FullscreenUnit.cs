using Engine;

namespace Sdk.Ads;

/// <summary>One full-screen ad unit: at most one ad loading or loaded at a time.</summary>
internal sealed class FullscreenUnit
{
    public string Id { get; }
    public AdFormat Format { get; }
    public bool Loading { get; private set; }
    /// <summary>The loaded ad and its creative, until it is shown.</summary>
    public (AdInfo Info, AdCreative Creative)? Ready { get; private set; }

    public FullscreenUnit(string id, AdFormat format)
    {
        Id = id;
        Format = format;
    }

    /// <summary>Starts a load that answers after the network's delay through one of the two callbacks.</summary>
    public void Load(AdNetwork network, Func<AdSettings> settings, object owner, Action<AdInfo> loaded, Action<AdErrorInfo> failed)
    {
        if (Loading || Ready != null)
        {
            Debug.Log($"[Ads] {Format} {Id}: {(Loading ? "already loading" : "already loaded")}; load ignored");
            return;
        }
        Loading = true;
        SdkDispatcher.Post(owner, network.LoadDelay(settings()), () =>
        {
            Loading = false;
            // The outcome is decided when the answer comes, so a change of settings applies to loads in flight.
            if (network.LoadOutcome(settings()) is { } code)
            {
                failed(AdErrorInfo.Of(code));
                return;
            }
            var creative = network.Creative();
            var info = new AdInfo(Id, Format, AdNetwork.Name, creative.Id, "", network.Revenue(Format));
            Ready = (info, creative);
            loaded(info);
        });
    }

    /// <summary>Hands the loaded ad over for showing; the unit is then empty until the next load.</summary>
    public (AdInfo Info, AdCreative Creative)? Take()
    {
        var ready = Ready;
        Ready = null;
        return ready;
    }
}
