namespace Hollowmere.Backend.Client;

/// <summary>Turns a backend task into a success or failure callback run on the main thread.</summary>
/// <remarks>The callback is posted as soon as the task ends (at once for a finished one), so an answer given at once is run in the next frame.</remarks>
public static class MainThreadCallbacks
{
    public static void Deliver<T>(this Task<T> task, IMainThreadDispatcher dispatcher, Action<T> onSuccess, Action<BackendFailure> onFailure) =>
        task.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully) dispatcher.Post(() => onSuccess(done.Result));
            else PostFailure(done, dispatcher, onFailure);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static void Deliver(this Task task, IMainThreadDispatcher dispatcher, Action onSuccess, Action<BackendFailure> onFailure) =>
        task.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully) dispatcher.Post(onSuccess);
            else PostFailure(done, dispatcher, onFailure);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private static void PostFailure(Task done, IMainThreadDispatcher dispatcher, Action<BackendFailure> onFailure)
    {
        var failure = BackendFailure.From(done.IsCanceled ? new OperationCanceledException() : done.Exception!.InnerException!);
        dispatcher.Post(() => onFailure(failure));
    }
}
