namespace Korvalo.Services;

using System.Collections;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;

/// <summary>
/// Asks the review service for its flow a second after the rate answer, once the prompt has left the screen.
/// The game never learns whether the player rated; a failed request ends quietly.
/// </summary>
public sealed class AppReview : Behaviour
{
    public const float RequestDelay = 1f;

    public IReviewService? _reviewManager;
    public ReviewTicket? _playReviewInfo;

    public void popgooglereview() => StartCoroutine(ReviewRoutine());

    private IEnumerator ReviewRoutine()
    {
        yield return new WaitForSecondsRealtime(RequestDelay);
        if (_reviewManager == null)
        {
            yield break;
        }
        var request = _reviewManager.RequestReviewFlowAsync();
        yield return request;
        if (!request.IsCompletedSuccessfully || request.Result.Ticket is not { } ticket)
        {
            var why = request.IsCompletedSuccessfully ? request.Result.Error : request.Exception?.GetBaseException().Message;
            Log.Info("No review flow: " + why);
            yield break;
        }
        _playReviewInfo = ticket;
        var launch = _reviewManager.LaunchReviewFlowAsync(ticket);
        yield return launch;
        _playReviewInfo = null;
    }
}
