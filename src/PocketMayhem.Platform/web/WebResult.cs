namespace PocketMayhem.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    /// <summary>Still running.</summary>
    InProgress,
    /// <summary>A success status and a body within the size cap.</summary>
    Success,
    /// <summary>No answer: no address, no connection, a time-out, or a refused redirect.</summary>
    ConnectionError,
    /// <summary>The server answered with an error status (400 or above).</summary>
    ProtocolError,
    /// <summary>The answer could not be taken: a body over the size cap, or one that is not UTF-8 text.</summary>
    DataError,
    /// <summary>Released before it finished.</summary>
    Aborted,
}
