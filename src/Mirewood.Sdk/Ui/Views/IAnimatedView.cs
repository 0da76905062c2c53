namespace Mirewood.Sdk.Ui.Views;

/// <summary>Hears when the open and close states of a state machine start and end.</summary>
public interface IAnimatedView
{
    void OnOpenAnimationStart();
    void OnOpenAnimationEnd();
    void OnCloseAnimationStart();
    void OnCloseAnimationEnd();
}
