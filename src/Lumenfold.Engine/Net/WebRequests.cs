namespace Lumenfold.Engine;

/// <summary>Form POST and GET. (Placeholder.)</summary>
public sealed class WebRequests : IDisposable
{
    public WebRequests(MainThreadQueue mainThread, TimeSpan timeout)
    {
    }

    public void Dispose()
    {
    }
}
