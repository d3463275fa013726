namespace TileTrove.Server.Api;

/// <summary>The negative integers the service answers instead of a record; the game treats each as a failure.</summary>
public enum ErrorCode
{
    Malformed = -1,
    UnknownUser = -2,
    UnknownCode = -3,
    OwnCode = -4,
    AlreadyInvited = -5,
    RateLimited = -6,
    TooLarge = -7,
    EmptyName = -8,
    Internal = -9,
}

/// <summary>Raised inside a request to end it with an error code.</summary>
public sealed class ApiError(ErrorCode code) : Exception(code.ToString())
{
    public ErrorCode Code { get; } = code;
}
