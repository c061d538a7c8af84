namespace ColvaneArt.Engine;

/// <summary>A sent request; done once its answer (or failure) has been taken in on the main thread.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    private readonly Task<WebResponse> _task;

    internal WebRequestOperation(Task<WebResponse> task)
    {
        _task = task;
        Poll();
    }

    internal WebResponse? Response { get; private set; }

    public override bool KeepWaiting => !Poll();

    /// <summary>Takes in the answer if it has arrived; true once it has.</summary>
    public bool Poll()
    {
        if (Response is not null)
        {
            return true;
        }

        if (!_task.IsCompleted)
        {
            return false;
        }

        Response = _task.IsCompletedSuccessfully
            ? _task.Result
            : new WebResponse(WebRequestResult.ConnectionError, 0, [], _task.Exception?.GetBaseException().Message ?? "Request failed");
        Complete();
        return true;
    }
}
