using System.Runtime.CompilerServices;

namespace tovak;

/// <summary>Resumes a routine inside an engine operation's completion event. It reports no failure.</summary>
public class AsyncOperationAwaiter : INotifyCompletion
{
    readonly AsyncOperation asyncOperator;
    Action? continuation;

    public AsyncOperationAwaiter(AsyncOperation operation)
    {
        asyncOperator = operation;
        operation.Completed += OnOperatorCompleted;
    }

    public bool IsCompleted => asyncOperator.IsDone;

    public void GetResult() { }

    public void OnCompleted(Action continuation) => this.continuation = continuation;

    void OnOperatorCompleted(AsyncOperation operation) => continuation?.Invoke();
}

/// <summary>Awaits the sending of a web request; the outcome is read from the request afterwards.</summary>
public class WebRequestAwaiter(WebRequestOperation operation) : AsyncOperationAwaiter(operation);

/// <summary>Awaits the loading of an asset and gives the asset.</summary>
public class AsyncOperationHandleAwaiter<T>(AssetHandle<T> operation) : AsyncOperationAwaiter(operation) where T : class
{
    readonly AssetHandle<T> handle = operation;

    public new T GetResult() => handle.Result;
}

/// <summary>Makes an engine operation awaitable.</summary>
public static class AsyncOperationExtension
{
    public static AsyncOperationAwaiter GetAwaiter(this AsyncOperation operation) => new(operation);
}

/// <summary>Makes the sending of a web request awaitable.</summary>
public static class WebRequestExtension
{
    public static WebRequestAwaiter GetAwaiter(this WebRequestOperation operation) => new(operation);
}

/// <summary>Makes the loading of an asset awaitable.</summary>
public static class AsyncOperationHandleExtension
{
    public static AsyncOperationHandleAwaiter<T> GetAwaiter<T>(this AssetHandle<T> handle) where T : class => new(handle);
}
