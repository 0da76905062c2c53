namespace Mirewood.Sdk.Services.Consent;

/// <summary>What the consent module needs of its own prompt.</summary>
public abstract class ConsentPromptViewBase : Component
{
    /// <summary>Run when the prompt has finished closing.</summary>
    public Action? OnPromptDismissed { get; set; }

    public abstract void Set(DataUsageConsentConfig config);

    protected void NotifyPromptDismissed() => OnPromptDismissed?.Invoke();
}
