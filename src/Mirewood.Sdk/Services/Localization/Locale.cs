namespace Mirewood.Sdk.Services.Localization;

/// <summary>A language that the settings know.</summary>
/// <param name="Code">Its two-letter code, such as "de".</param>
/// <param name="Name">Its name in English, by which the settings' tables know it.</param>
/// <param name="NativeName">Its name in the language itself.</param>
public sealed record Locale(string Code, string Name, string NativeName);
