/*
 * Checks how JSON files in a content folder become typed assets: inheritance, references between
 * files, loading by folder, and errors that name the file and key at fault. Each test writes files
 * into a temporary folder and loads them through the static Assets, which reads from the folder
 * given to the running host. The private types at the end give the loader a number, a nested
 * record and a list of references to fill.
 */
namespace Mirewood.Engine.Tests.Content;

public sealed class AssetsTests : IDisposable
{
    private readonly TemporaryFolder content = new();
    private readonly HeadlessHost host;

    public AssetsTests() => host = new HeadlessHost(options: new HeadlessOptions { ContentFolder = content.Path });

    public void Dispose()
    {
        // The host goes first, while the folder it was given still exists.
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void Files_inherit_refer_to_each_other_and_load_by_folder()
    {
        content.Write("Beasts/_Base.json", """{ "legs": 4, "coat": { "colour": "#ff0000", "size": [1, 2] } }""");
        content.Write("Beasts/Deer.json", """{ "inherits": "Beasts/_Base" }""");
        content.Write("Beasts/Fern.json", """{ "kind": "Plant" }""");
        content.Write(
            "Beasts/Wolf.json",
            """{ "inherits": "Beasts/_Base", "coat": { "size": [3, 4] }, "prey": ["Beasts/Deer"] }"""
        );

        // Neither the base file nor Fern, whose kind is Plant, comes back as a beast.
        var beasts = Assets.LoadAll<Beast>("Beasts");

        Assert.Equal(["Deer", "Wolf"], beasts.Select(beast => beast.AssetName));
        // Nested objects merge key by key: Wolf takes its colour and legs from the base and
        // replaces just the size.
        Assert.Equal((4, new Coat(Colour.Red, new Vector2(3, 4))), (beasts[1].Legs, beasts[1].Coat));
        // A reference yields the same instance that loading the folder returned, not a second
        // copy.
        Assert.Same(beasts[0], Assert.Single(beasts[1].Prey));
        Assert.Null(Assets.Load<Beast>("Beasts/Dragon"));
    }

    /// <summary>
    /// The cases are an unknown key, a wrong type, a bad colour, a vector one number short, then a
    /// missing asset and the file itself, tried as reference and as parent. A nested key is given
    /// with its path, as in coat.colour.
    /// </summary>
    [Theory]
    [InlineData("""{ "wings": 2 }""", "wings")]
    [InlineData("""{ "legs": "four" }""", "legs")]
    [InlineData("""{ "coat": { "colour": "red", "size": [1, 2] } }""", "coat.colour")]
    [InlineData("""{ "coat": { "colour": "#ff0000", "size": [1] } }""", "coat.size")]
    [InlineData("""{ "prey": ["Unicorn"] }""", "prey")]
    [InlineData("""{ "prey": ["Wolf"] }""", "prey")]
    [InlineData("""{ "inherits": "Nothing" }""", "inherits")]
    [InlineData("""{ "inherits": "Wolf" }""", "inherits")]
    public void A_fault_names_its_file_and_key(string json, string key)
    {
        content.Write("Wolf.json", json);

        var fault = Assert.Throws<ContentException>(() => Assets.Load<Beast>("Wolf"));

        Assert.StartsWith($"Wolf.json: {key}:", fault.Message);
    }

    [Fact]
    public void A_key_that_is_written_twice_is_a_fault_of_its_file()
    {
        content.Write("Wolf.json", """{ "legs": 4, "legs": 3 }""");

        var fault = Assert.Throws<ContentException>(() => Assets.Load<Beast>("Wolf"));

        // Looser than the check above: other words may stand between the file name and the key.
        Assert.Matches("^Wolf.json: .*legs", fault.Message);
    }

    [Fact]
    public async Task Two_threads_may_follow_one_reference_at_once_and_get_the_same_asset()
    {
        using var bothInside = new Barrier(2);
        // The barrier opens when both threads are inside this factory. If loading let one thread
        // in at a time, the wait would end after 30 seconds with false, and the factory would
        // return null.
        Assets.Register("Deer", () => bothInside.SignalAndWait(TimeSpan.FromSeconds(30)) ? new Beast() : null);
        content.Write("Wolf.json", """{ "prey": ["Deer"] }""");
        // A long-running task gets a thread of its own, so a busy pool cannot keep the second
        // caller from the barrier.
        Task<Beast> Load() =>
            Task.Factory.StartNew(() => Assets.Require<Beast>("Wolf"), TaskCreationOptions.LongRunning);

        var wolves = await Task.WhenAll(Load(), Load());

        Assert.Same(wolves[0], wolves[1]);
    }

    private sealed record Coat(Colour Colour, Vector2 Size);

    private sealed class Beast : Asset
    {
        public int Legs { get; init; }
        /// <summary>
        /// Stays null when the file has no coat, as in a file that gives legs alone.
        /// </summary>
        public Coat? Coat { get; init; }
        public IReadOnlyList<Beast> Prey { get; init; } = [];
    }
}
