/*
 * Holds one subject per key, which carries the key's current text to its subscribers. At the first
 * enabling, Initialize subscribes each label through Set; later language changes give every
 * subject a new value. Fonts bypass the subjects and go straight to the labels.
 */
using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Core.Logging;
using Mirewood.Sdk.Core.Runtime;
using TextCallback = Mirewood.Sdk.Core.Runtime.Subject<string>.SubscriptionCallback;

namespace Mirewood.Sdk.Services.Localization;

/// <summary>Keeps labels, and any other listeners, supplied with the main service's texts.</summary>
public sealed class LocalizedView : LocalizedViewBase
{
    private readonly Dictionary<string, Subject<string>> subjects = [];

    /// <summary>The label of each key. Fill it before the view is first enabled.</summary>
    public Dictionary<string, Label> localizedTexts { get; } = [];

    /// <summary>
    /// Asks again while it is null, so a service registered later is still found.
    /// </summary>
    public ILocalizeHelper? Localizer => localizer ??= Parlance.MainService;

    /// <summary>Starts to follow a key. The callback hears its text at once.</summary>
    public void Set(string key, TextCallback? callback = null)
    {
        // For a key already followed, the callback is not subscribed; Subscribe adds further
        // listeners.
        if (!subjects.TryAdd(key, new Subject<string>(Localizer?.Get(key, "") ?? "")))
            Owner.Warn($"{key} already exists.");
        else if (callback is not null)
            Subscribe(key, callback);
    }

    public void Subscribe(string key, TextCallback callback) => Find(key)?.Subscribe(callback);

    public void Unsubscribe(string key, TextCallback callback) => Find(key)?.Unsubscribe(callback);

    public void Remove(string key)
    {
        if (!subjects.Remove(key))
            Owner.Warn($"{key} does not exist.");
    }

    protected override void Initialize()
    {
        // The base class checks this field right after Initialize and logs an error if it is still
        // null.
        localizer = Parlance.MainService;
        foreach (var (key, label) in localizedTexts)
            Set(key, (_, text) => label.Text = text);
    }

    protected override void OnLanguageChange()
    {
        // The current text is the fallback, so a key the new language lacks keeps its previous
        // text. Callbacks must not add keys here, as that would break the enumeration.
        foreach (var (key, subject) in subjects)
            subject.Value = Localizer?.Get(key, subject.Value) ?? subject.Value;
    }

    protected override void OnFontChange(Font font)
    {
        foreach (var label in localizedTexts.Values)
            label.Font = font;
    }

    /// <summary>
    /// Logs an unknown key and returns null, on which Subscribe and Unsubscribe do nothing.
    /// </summary>
    private Subject<string>? Find(string key)
    {
        if (!subjects.TryGetValue(key, out var subject))
            Owner.Error($"{key} does not exist.");
        return subject;
    }
}
