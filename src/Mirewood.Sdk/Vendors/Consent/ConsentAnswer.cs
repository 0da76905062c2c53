namespace Mirewood.Sdk.Vendors.Consent;

/// <summary>How the player left a layer of the consent platform.</summary>
public enum ConsentInteraction
{
    AcceptAll,
    DenyAll,
    Granular,
    NoInteraction,
}

/// <summary>The player's choice on one service.</summary>
public sealed record ServiceConsent(string TemplateId, bool Status);

/// <summary>What the player chose in a layer of the consent platform.</summary>
public sealed record ConsentAnswer(ConsentInteraction Interaction, IReadOnlyList<ServiceConsent> Consents)
{
    /// <summary>Everything was refused, at one stroke or service by service.</summary>
    public bool DeniesEverything =>
        Interaction == ConsentInteraction.DenyAll
        || (Interaction == ConsentInteraction.Granular && !Consents.Any(consent => consent.Status));

    public override string ToString() =>
        $"{Interaction} ({string.Join(", ", Consents.Select(consent => $"{consent.TemplateId}: {consent.Status}"))})";
}
