namespace Sweeper.Engine;

/// <summary>A content value that does not fit its field; caught and logged by the reader.</summary>
internal sealed class ContentException(string message) : Exception(message);
