/*
 * Turns plain JSON text into the typed sections of the configuration. FromJson parses the text and
 * then replaces each section object; Section decides whether a library counts as present, and Text
 * and TextOf turn its members into strings, so an absent member becomes empty text and not an
 * error. Both load and UpdataData go through FromJson and keep the node it hands out.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvik.Config;

// Reading the plain JSON text into the sections.
public sealed partial class ConfigManager
{
    /// <summary>Parses the text and fills every section from it; throws JsonException for text that is not JSON.</summary>
    public bool FromJson(string text, out JsonNode? json)
    {
        // Parsing comes before any section is replaced, so malformed text throws with the earlier
        // sections still in place; load catches that and resets them itself.
        json = JsonNode.Parse(text);
        // A root that is an array, a plain value or the literal null gives null here: every
        // section then reads as empty, yet the method still returns true.
        var root = json as JsonObject;
        basic = new Basic
        {
            version = Text(root, "version"),
            bIName = Text(root, "bi_name"),
            platform = Text(root, "platform"),
            gameName = Text(root, "game_name"),
            sroteID = Text(root, "store_id"),
            packageName = Text(root, "package_name"),
            inviteName = Text(root, "invite_name"),
            email = Text(root, "email"),
            oneSignalAppID = Text(root, "oneSignal_AppID"),
            adjustAttribute = Text(root, "adjust_attribute"),
            moneyAttribute = Text(root, "money_attribute"),
            abTestServer = Text(root, "abTestServer"),
            friendServer = Text(root, "friendServer"),
        };

        var libs = root?["libs"] as JsonObject;
        // Vaild follows the presence of the key alone: "ironsrc": null gives Vaild true with an
        // empty AppID, while no such key gives Vaild false.
        ironsrc = Section(libs, "ironsrc") is { } i ? new IronSrc { Vaild = true, AppID = Text(i, "app_id") } : new IronSrc();
        adjust = Section(libs, "adjust") is { } a
            ? new Adjust { Vaild = true, AppID = Text(a, "app_id"), events = Events(a["events"] as JsonObject) }
            : new Adjust();
        facebook = Section(libs, "facebook") is { } f ? new Facebook { Vaild = true, AppID = Text(f, "app_id") } : new Facebook();
        admob = Section(libs, "admob") is { } g ? new Admob { Vaild = true, AppID = Text(g, "app_id") } : new Admob();
        max = Section(libs, "max") is { } m
            ? new Max
            {
                Vaild = true,
                SdkKey = Text(m, "sdk_key"),
                InterstitialAdUnitId = Text(m, "interstitial_ad_unit_id"),
                RewardedAdUnitId = Text(m, "rewarded_ad_unit_id"),
                BannerAdUnitId = Text(m, "max_banner_ad_unit_id"),
            }
            : new Max();
        return true;
    }

    // A section that is present but not an object is read as an object without members.
    private static JsonObject? Section(JsonObject? libs, string name) =>
        libs == null || !libs.TryGetPropertyValue(name, out var value) ? null : value as JsonObject ?? new JsonObject();

    /// <summary>
    /// A present adjust section without events gets an empty map, so Adjust.events is null only
    /// while that section is missing. Names match case-sensitively.
    /// </summary>
    private static Dictionary<string, string> Events(JsonObject? events)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (events == null) return map;
        foreach (var (name, value) in events) map[name] = TextOf(value);
        return map;
    }

    private static string Text(JsonObject? obj, string member) =>
        obj != null && obj.TryGetPropertyValue(member, out var value) ? TextOf(value) : "";

    // A missing or null member reads as empty text; a non-string value as its JSON text.
    private static string TextOf(JsonNode? value) => value switch
    {
        null => "",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => value.ToJsonString(),
    };
}
