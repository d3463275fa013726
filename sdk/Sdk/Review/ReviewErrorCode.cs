namespace Sdk.Review;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The device has no in-app review service (the desktop build, unless one is simulated).</summary>
    ServiceNotAvailable = -1,
    /// <summary>Launch was called without review information from a successful request.</summary>
    InvalidRequest = -2,
}
