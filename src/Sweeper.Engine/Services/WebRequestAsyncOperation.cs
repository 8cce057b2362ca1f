namespace Sweeper.Engine;

/// <summary>The running send of a <see cref="WebRequest"/>.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    internal void Finish() => Complete();
}
