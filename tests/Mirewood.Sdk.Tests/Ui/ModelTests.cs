/*
 * Checks how BaseModel delivers values to its subscribers. Hear writes each call down as "is" for
 * the value handed over on binding or "became" for a later change, so one list shows the number,
 * order and kind of calls. The first two tests work on the model alone; the third needs a host to
 * collect the logged errors.
 */
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Tests.Ui;

public sealed class ModelTests
{
    private readonly BaseModel model = new();
    private readonly List<string> heard = [];

    [Fact]
    public void Subscribers_hear_the_current_value_on_binding_and_changes_only_while_bound()
    {
        model.Set("Gold", 1);
        model.Subscribe("Gold", Hear);
        model.Set("Gold", 2);

        model.Bind();
        // The second Bind must add nothing. Setting 2 over 2 is silent as well, so the next entry
        // after "is 2" is "became 3"; the 4 set while unbound is heard only as "is 4" on the next
        // Bind.
        model.Bind();
        model.Set("Gold", 2);
        model.Set("Gold", 3);
        model.Unbind();
        model.Set("Gold", 4);
        model.Bind();
        model.Unsubscribe("Gold", Hear);
        model.Set("Gold", 5);

        Assert.Equal(["is 2", "became 3", "is 4"], heard);
    }

    [Fact]
    public void A_subscription_made_while_the_model_binds_is_attached_once()
    {
        model.Set("Level", 1);
        model.Set("Gold", 1);
        // This adds a Gold subscriber while Bind is still going through the subscriptions. Were it
        // attached twice, "is 1" would appear twice, or the 2 set after Unbind would still be
        // heard.
        model.Subscribe("Level", (_, _) => model.Subscribe("Gold", Hear));

        model.Bind();
        model.Unbind();
        model.Set("Gold", 2);

        Assert.Equal(["is 1"], heard);
    }

    [Fact]
    public void Missing_keys_and_callbacks_are_logged_and_wrong_reads_throw()
    {
        using var host = new HeadlessHost();
        model.Set("Gold", 1);

        model.Subscribe("Gems", Hear);
        model.Unsubscribe("Gems", Hear);
        model.Subscribe("Gold", null);

        Assert.Equal(
            [
                "Cannot subscribe, Gems does not exist.",
                "Cannot unsubscribe, Gems does not exist.",
                "Callback cannot be null.",
            ],
            host.Errors
        );
        Assert.Throws<KeyNotFoundException>(() => model.Get("Gems"));
        Assert.Throws<InvalidCastException>(() => model.Get<string>("Gold"));
    }

    private void Hear(bool isInitial, object? value) => heard.Add($"{(isInitial ? "is" : "became")} {value}");
}
