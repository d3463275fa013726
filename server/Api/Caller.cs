/*
 * Turns a posted form into a checked caller or ends the request with an ApiError. ReadAsync caps
 * the body size before anything is read, parses the form, then checks the fields in order and
 * returns a new Caller. Handlers fetch further fields through Field, which does no length or
 * content check of its own.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace TileTrove.Server.Api;

/// <summary>The fields every game request carries, read from its form.</summary>
public sealed class Caller
{
    public string Uuid { get; private init; } = "";
    public string Country { get; private init; } = "";
    public string AppName { get; private init; } = "";
    public IFormCollection Form { get; private init; } = FormCollection.Empty;

    /// <summary>
    /// Gives null both for a missing field and for a repeated one: "uuid=a&amp;uuid=b" has a count
    /// of 2, so neither value is picked.
    /// </summary>
    public string? Field(string name) => Form.TryGetValue(name, out StringValues v) && v.Count == 1 ? v[0] : null;

    /// <summary>Reads and checks the form; throws <see cref="ApiError"/> for a form the game would never send.</summary>
    public static async Task<Caller> ReadAsync(HttpContext http, int maxBodyBytes)
    {
        var request = http.Request;
        // A chunked request has no ContentLength; the comparison with null is then false, and the
        // limit set below stops the body during the read instead.
        if (request.ContentLength > maxBodyBytes) throw new ApiError(ErrorCode.TooLarge);
        var sizeFeature = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        // Must come before the form is read, since the server locks the limit once reading starts.
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = maxBodyBytes;
        if (!request.HasFormContentType) throw new ApiError(ErrorCode.Malformed);
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(http.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ApiError(ErrorCode.TooLarge);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            throw new ApiError(ErrorCode.Malformed);
        }
        if (form.Files.Count > 0) throw new ApiError(ErrorCode.Malformed);
        // Holds only the form, so that Field can be used for the checks; the caller handed out is
        // built at the end.
        var caller = new Caller { Form = form };
        string? uuid = caller.Field("uuid");
        if (!Identifiers.IsId(uuid)) throw new ApiError(ErrorCode.UnknownUser);
        string country = caller.Field("country") ?? "";
        string appName = caller.Field("app_name") ?? "";
        if (country.Length > 8 || appName.Length > 64 || (caller.Field("device_id")?.Length ?? 0) > 128)
            throw new ApiError(ErrorCode.Malformed);
        http.Items[RequestLog.UserKey] = uuid;
        return new Caller { Form = form, Uuid = uuid!, Country = country.ToUpperInvariant(), AppName = appName };
    }
}
