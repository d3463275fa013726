/*
 * Wraps an HttpClient for the server tests, from raw posts up to a ready player. Form builds the
 * body, the PostAsync overloads return status and text without judging them, and PostOkAsync fails
 * the test unless the reply is a success and then reads its JSON. PlayerAsync chains these: fetch
 * an id, start with it, then set a name if one is given.
 */
using System.Net;
using System.Text.Json;
using TileTrove.Server.Api;

namespace Server.Tests;

/// <summary>Speaks to the service as the game does: multipart forms with the standard fields first.</summary>
public sealed class GameClient(HttpClient http)
{
    public HttpClient Http => http;

    /// <summary>
    /// The reply's body is the id itself as plain text, not JSON.
    /// </summary>
    public async Task<string> NewIdAsync()
    {
        using var reply = await http.GetAsync("get_random_id/");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Fields go out in the order country, uuid, app_name, then the caller's own. A null uuid
    /// leaves that part out altogether, which lets a test send a request without one.
    /// </summary>
    public static MultipartFormDataContent Form(string? uuid, params (string Name, string Value)[] fields)
    {
        var form = new MultipartFormDataContent { { new StringContent("us"), "country" } };
        if (uuid != null) form.Add(new StringContent(uuid), "uuid");
        form.Add(new StringContent("tiletrove"), "app_name");
        foreach (var (name, value) in fields) form.Add(new StringContent(value), name);
        return form;
    }

    /// <summary>
    /// The text is read before the reply is disposed, so callers get plain values and have nothing
    /// to release.
    /// </summary>
    public async Task<(HttpStatusCode Status, string Text)> PostAsync(string path, HttpContent content)
    {
        using var reply = await http.PostAsync(path, content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public Task<(HttpStatusCode Status, string Text)> PostAsync(string path, string? uuid, params (string, string)[] fields) =>
        PostAsync(path, Form(uuid, fields));

    /// <summary>
    /// A status of 200 is not enough: a text starting with a minus sign, such as -1, counts as a
    /// refusal. Use PostAsync where a refusal is the expected outcome.
    /// </summary>
    public async Task<T> PostOkAsync<T>(string path, string uuid, params (string, string)[] fields)
    {
        var (status, text) = await PostAsync(path, uuid, fields);
        Assert.True(status == HttpStatusCode.OK && !text.StartsWith('-'), $"{path}: {(int)status} {text}");
        // The JSON word null deserializes to null without an error, so it is turned into an
        // exception here.
        return JsonSerializer.Deserialize<T>(text) ?? throw new InvalidDataException(text);
    }

    /// <summary>
    /// The invite_code field is sent only when there is a code, so a plain start has no such field
    /// instead of an empty one.
    /// </summary>
    public Task<ReceiveFriendData> StartAsync(string uuid, string? inviteCode = null) =>
        inviteCode == null
            ? PostOkAsync<ReceiveFriendData>("public_start/", uuid, ("ad_ios", "android"))
            : PostOkAsync<ReceiveFriendData>("public_start/", uuid, ("ad_ios", "android"), ("invite_code", inviteCode));

    /// <summary>A registered player with the given name.</summary>
    public async Task<(string Id, ReceiveFriendData Data)> PlayerAsync(string? name = null, string? inviteCode = null)
    {
        // The id must come first, since the start and the naming are both sent under it; the data
        // returned is from the start, before the name was set.
        string id = await NewIdAsync();
        var data = await StartAsync(id, inviteCode);
        if (name != null) await PostOkAsync<ReceiveGetUsernameData>("public_name/", id, ("user_name", name));
        return (id, data);
    }
}
