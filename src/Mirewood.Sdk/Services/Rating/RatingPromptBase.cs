using Mirewood.Sdk.Services.Popups;

namespace Mirewood.Sdk.Services.Rating;

/// <summary>The player's answer to a rating prompt.</summary>
public enum UserResponse
{
    WillRate,
    WontRate,
    DontAskMeAgain,
}

/// <summary>A prompt that asks for a rating, and hands over the answer once it has closed.</summary>
public abstract class RatingPromptBase(PopupAnimator animator) : Component
{
    private Action<UserResponse>? userCallback;
    private UserResponse userResponse;

    public virtual void AskForRating(Action<UserResponse> callback) => userCallback = callback;

    protected virtual void OnWantToRate() => Answer(UserResponse.WillRate);

    protected virtual void OnDontWantToRate() => Answer(UserResponse.WontRate);

    protected virtual void OnDontAskMeAgain() => Answer(UserResponse.DontAskMeAgain);

    protected override void OnCreate() => animator.Closed += OnClosed;

    private void Answer(UserResponse response)
    {
        userResponse = response;
        animator.Close();
    }

    private void OnClosed() => userCallback?.Invoke(userResponse);
}
