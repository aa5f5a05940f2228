namespace QuonEngine;

/// <summary>Runs the store's review flow.</summary>
public class CGoogleInAppReview : Component
{
    public ReviewService? reviewManager;

    private Routine? review;

    /// <summary>Success means only that the flow ran. A flow that is still running is dropped without its callback.</summary>
    public void TryShowReview(Action<bool>? onComplete = null)
    {
        StopRoutine(review);
        review = StartRoutine(Review(reviewManager ??= new ReviewService(), onComplete));
    }

    private static IEnumerator Review(ReviewService service, Action<bool>? onComplete)
    {
        var step = service.RequestFlowAsync();
        yield return step;
        if (step.Result == ReviewError.None)
        {
            step = service.LaunchFlowAsync();
            yield return step;
        }

        onComplete?.Invoke(step.Result == ReviewError.None);
    }
}
