namespace Sweeper.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress = 0,

    /// <summary>A reply with a status below 400 arrived in full.</summary>
    Success = 1,

    /// <summary>No reply: the host could not be reached, the time-out passed, or the request was aborted.</summary>
    ConnectionError = 2,

    /// <summary>The server replied with an error status (400 or above); the body is still available.</summary>
    ProtocolError = 3,

    /// <summary>The reply started but its body could not be read.</summary>
    DataProcessingError = 4,
}
