namespace Mirewood.Engine.Platform;

/// <summary>The outcome of a request: a text, or why there is none.</summary>
public sealed record WebAnswer(string Text, string? Error = null)
{
    public bool Succeeded => Error is null;

    public static WebAnswer Failure(string error) => new("", error);
}

/// <summary>HTTP GET requests that complete on the main thread, in a later frame, and never throw.</summary>
public static class Web
{
    private const int LargestBody = 2 * 1024 * 1024;

    private static readonly PerRun<Dictionary<string, Func<Uri, WebAnswer>>> localSchemes = new(() => []);
    private static readonly PerRun<List<Task>> requests = new(() => []);
    private static readonly PerRun<HttpClient> client = new(() =>
        new HttpClient { MaxResponseContentBufferSize = LargestBody, Timeout = TimeSpan.FromSeconds(15) }
    );

    /// <summary>Completes when every request so far has its answer ready for the next frame.</summary>
    internal static Task Settled => Task.WhenAll(requests.Value);

    /// <summary>Has the addresses of a scheme answered on this machine.</summary>
    public static void AnswerLocally(string scheme, Func<Uri, WebAnswer> answer) => localSchemes.Value[scheme] = answer;

    public static void Get(string address, Action<WebAnswer> done)
    {
        var run = Application.Current;
        void Deliver(WebAnswer answer) => run.Post(() => done(answer));

        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            Deliver(WebAnswer.Failure($"\"{address}\" is not an address"));
        else if (run.Device.Reachability == Reachability.NotReachable)
            Deliver(WebAnswer.Failure("The network is not reachable"));
        else if (localSchemes.Value.TryGetValue(uri.Scheme, out var answer))
            Deliver(Ask(answer, uri));
        else
            Track(Task.Run(async () => Deliver(await Fetch(uri))));
    }

    private static void Track(Task request)
    {
        requests.Value.RemoveAll(earlier => earlier.IsCompleted);
        requests.Value.Add(request);
    }

    private static WebAnswer Ask(Func<Uri, WebAnswer> answer, Uri uri)
    {
        try
        {
            return answer(uri);
        }
        catch (Exception fault)
        {
            return WebAnswer.Failure(fault.Message);
        }
    }

    private static async Task<WebAnswer> Fetch(Uri uri)
    {
        try
        {
            return new WebAnswer(await client.Value.GetStringAsync(uri));
        }
        catch (Exception fault)
        {
            return WebAnswer.Failure(fault.Message);
        }
    }
}
