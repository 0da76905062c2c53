namespace Mirewood.Sdk.Services.Consent;

/// <summary>Gathers the texts of a consent dialog drawn by the system. A setter ignores a missing text.</summary>
public sealed class DUCMNativeDialog
{
    public string paragraph1 { get; private set; } = "";
    public string ppText { get; private set; } = "";
    public string tcText { get; private set; } = "";
    public string ppLink { get; private set; } = "";
    public string tcLink { get; private set; } = "";
    public string pressOkText { get; private set; } = "";
    public string okText { get; private set; } = "";

    public DUCMNativeDialog SetP1(string? text) => With(() => paragraph1 = text ?? paragraph1);

    public DUCMNativeDialog SetPPText(string? text) => With(() => ppText = text ?? ppText);

    public DUCMNativeDialog SetTCText(string? text) => With(() => tcText = text ?? tcText);

    public DUCMNativeDialog SetPPLink(string? link) => With(() => ppLink = link ?? ppLink);

    public DUCMNativeDialog SetTCLink(string? link) => With(() => tcLink = link ?? tcLink);

    public DUCMNativeDialog SetPressOkText(string? text) => With(() => pressOkText = text ?? pressOkText);

    public DUCMNativeDialog SetOkText(string? text) => With(() => okText = text ?? okText);

    /// <summary>Shows nothing: no platform that the game runs on has such a dialog.</summary>
    public void AlertDialog() { }

    private DUCMNativeDialog With(Action change)
    {
        change();
        return this;
    }
}
