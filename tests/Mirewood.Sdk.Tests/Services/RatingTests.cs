/*
 * Tests when Plaudit shows its rating prompt, when it goes on to the store's review, and when it
 * stops asking. Prompts are driven by taps on named controls, and a fake store counts launches and
 * can fail at either of its two steps. Request counts how often the caller is told that a request
 * has ended, so tests can see both a missing answer and a double one.
 */
using Mirewood.Sdk.Services.Localization;
using Mirewood.Sdk.Services.Popups;
using Mirewood.Sdk.Services.Rating;
using Mirewood.Sdk.Tests.Core;
using Mirewood.Sdk.Vendors;

namespace Mirewood.Sdk.Tests.Services;

public sealed class RatingTests : IDisposable
{
    private readonly HeadlessHost host = CoreHost.Start();
    private readonly Store store = new();
    private int dismissals;

    public RatingTests()
    {
        Parlance.InjectDefault();
        PopupTemplates.Register();
        Vendor.Install<IStoreReview>(store);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Four stars lead to the store and three do not, and the last star tapped counts, as "Star
    /// 5,Star 3" shows. The second request tells whether the answer was final: if so it ends at
    /// once, giving two dismissals and no prompt; after "Later" a new prompt stays open and the
    /// count remains at one.
    /// </summary>
    [Theory]
    [InlineData("SimpleRating", "RatingRate", 1, true)]
    [InlineData("SimpleRating", "RatingLater", 0, false)]
    [InlineData("SimpleRating", "RatingNever", 0, true)]
    [InlineData("StarredRating", "Star 4,RatingRate", 1, true)]
    [InlineData("StarredRating", "Star 5,Star 3,RatingRate", 0, true)]
    [InlineData("StarredRating", "Star 5,RatingLater", 0, false)]
    public void The_prompt_decides_who_reaches_the_store_and_who_is_asked_again(
        string prompt,
        string taps,
        int reviews,
        bool isFinal
    )
    {
        (Plaudit.Config.UseBiasedRequestAndroid, Plaudit.Config.promptTemplate) = (
            true,
            PopupTemplates.Folder + prompt
        );
        // With the clock stopped, the prompt must still open, take taps and close, as it would
        // over a paused game.
        Clock.Scale = 0;
        Request();
        foreach (var control in taps.Split(','))
            host.Tap(control);
        host.Run(0.5);
        Assert.Equal((1, reviews), (dismissals, store.Launches));

        Request();

        Assert.Equal((isFinal ? 2 : 1, reviews), (dismissals, store.Launches));
        Assert.Equal(isFinal ? 0 : 1, Scene.FindAll<RatingPromptBase>().Count());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The rate button cannot be hit until a star is chosen. Tapping 5 and then 2 must switch stars
    /// three to five off again.
    /// </summary>
    [Fact]
    public void Nothing_can_be_rated_before_a_star_is_chosen_and_the_row_lights_up_to_it()
    {
        Plaudit.RequestBiasedJudgement();
        host.Run(0.5);
        Assert.Null(Engine.Canvas.Pointer.PointOn("RatingRate"));

        host.Tap("Star 5");
        host.Tap("Star 2");

        Assert.Equal([true, true, false, false, false], Scene.FindAll<StarRatingButton>().Select(star => star.IsLit));
    }

    /// <summary>
    /// A refused request stops before the launch, whereas an interrupted launch has already been
    /// counted. Either error is logged once, the caller still hears back once, and a plain request
    /// does not set DontAskAgain.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData("Refused", null, 0)]
    [InlineData(null, "Interrupted", 1)]
    public void A_plain_request_ends_once_however_the_store_fares(
        string? requestError,
        string? launchError,
        int launches
    )
    {
        (store.RequestError, store.LaunchError) = (requestError, launchError);

        Request();

        Assert.Equal((1, launches, false), (dismissals, store.Launches, Plaudit.DontAskAgain));
        Assert.Equal(
            (requestError ?? launchError) is { } error ? [$"Plaudit: {error}"] : [],
            host.Lines(LogSeverity.Error)
        );
    }

    /// <summary>
    /// With no store installed the caller must still be told that the request has ended, or it
    /// would wait for ever.
    /// </summary>
    [Fact]
    public void Without_a_store_a_request_ends_quietly()
    {
        Vendor.Install<IStoreReview>(null!);

        Request();

        Assert.Equal(1, dismissals);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The half second lets the request finish or its prompt open before the test looks at the
    /// result.
    /// </summary>
    private void Request()
    {
        Plaudit.RequestJudgement(() => dismissals++);
        host.Run(0.5);
    }

    private sealed class Store : IStoreReview
    {
        public string? RequestError { get; set; }
        public string? LaunchError { get; set; }
        public int Launches { get; private set; }

        public Task<ReviewTicket> RequestReview() => Task.FromResult(new ReviewTicket(RequestError));

        /// <summary>
        /// The launch is counted before its result is returned, so a failed one counts too.
        /// </summary>
        public Task<string?> LaunchReview(ReviewTicket ticket)
        {
            Launches++;
            return Task.FromResult(LaunchError);
        }
    }
}
