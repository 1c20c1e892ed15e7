using Engine;

namespace KT;

/// <summary>
/// The bridge to the platform's in-app review prompt, reached through <see cref="SingletonComponent{T}.Instance"/>.
/// The desktop, like Android here, has no such prompt: <see cref="CanReviewInApp"/> is false and a request is only logged.
/// </summary>
public sealed class ReviewManager : SingletonComponent<ReviewManager>
{
    [SerializeField] private int _iosID = 0;
    [SerializeField] private string _androidID = "";
    [SerializeField] private bool _canReviewInApp = false;

    public bool CanReviewInApp => _canReviewInApp;

    public int IosID => _iosID;

    public string AndroidID => _androidID;

    public void RequestReview()
    {
        if (!_canReviewInApp) Log.Info("ReviewManager : このプラットフォームにはアプリ内レビューがないよ");
    }
}
