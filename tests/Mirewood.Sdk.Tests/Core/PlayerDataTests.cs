/*
 * Checks how player data decides on first sessions and updates, survives a quit, and copes with
 * damaged or unopened storage. Most tests go through Start, which launches a host on the test's
 * folder, picks the kind of store and initializes PlayerDataManager. Disposing a host plays the
 * part of quitting, so starting another on the same folder shows what was really saved. PlayerData
 * is static and answers for the host now running, so hosts follow one another and do not overlap.
 */
using Mirewood.Sdk.Core.Modules;
using Mirewood.Sdk.Core.Startup;

namespace Mirewood.Sdk.Tests.Core;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so cases do not share a folder,
    /// while the hosts started within one case do.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Version parts are compared as numbers: going from 1.9 to 1.10 is an update, although 1.10
    /// sorts lower as text. Going back to 1.9 stores the lower version without counting as an
    /// update, and 1.2b leaves the stored 1.1 untouched.
    /// </summary>
    [Theory]
    [InlineData(null, "1.2", true, null, "1.2")]
    [InlineData("1.2", "1.2", false, null, "1.2")]
    [InlineData("1.9", "1.10", false, "1.9", "1.10")]
    [InlineData("1.10", "1.9", false, null, "1.9")]
    [InlineData("1.1", "1.2b", false, null, "1.1")]
    public void The_versions_decide_the_kind_of_session(
        string? before,
        string now,
        bool isFirst,
        string? updatedFrom,
        string stored
    )
    {
        if (before is not null)
            Start(before).Dispose();

        using var host = Start(now);

        Assert.Equal(
            (isFirst, updatedFrom is not null, updatedFrom, stored),
            (PlayerData.FirstSession, PlayerData.IsGameUpdated, PlayerData.PreviousVersion, PlayerData.AppVersion)
        );
    }

    [Theory]
    [InlineData(DataType.Preferences, false)]
    [InlineData(DataType.PersistentData, true)]
    public void The_level_survives_a_quit_in_either_kind_of_store(DataType place, bool hasFile)
    {
        // The level starts at 1, so adding 11 gives the 12 expected below. No save is asked for
        // here; leaving the using block has to write it.
        using (Start(place: place))
            PlayerData.Level += 11;

        using var host = Start(place: place);

        Assert.Equal(12UL, PlayerData.Level);
        Assert.Equal(hasFile, File.Exists(folder.PathOf("playerData.coffer")));
        Assert.Equal(!hasFile, Preferences.Has("com.brackenfold.mirewood_playerData"));
    }

    [Fact]
    public void Damaged_data_fails_the_start_and_leaves_a_usable_empty_store()
    {
        folder.Write("playerData.coffer", "torn");

        using var host = Start(place: DataType.PersistentData);

        Assert.Equal(InitializationResult.FailedToInitialize, PlayerDataManager.Instance.State);
        // The empty store still takes writes, so the default level 1 becomes 2. The session is not
        // reported as a first one, even though nothing could be read.
        Assert.Equal((2UL, false), (++PlayerData.Level, PlayerData.FirstSession));
        Assert.Equal(["PlayerDataManager: Error loading coffer: CorruptedFile"], host.Lines(LogSeverity.Error));
    }

    [Fact]
    public void Damaged_data_with_a_previous_save_starts_as_usual_from_that_save()
    {
        // Two saves are needed: the manual one holds level 4, and the one made on quitting holds
        // level 5 and pushes the former back to be the previous save. Tearing the current file
        // therefore brings back 4, not 5.
        using (Start(place: DataType.PersistentData))
        {
            PlayerData.Level = 4;
            PlayerData.SaveManually();
            PlayerData.Level = 5;
        }

        folder.Write("playerData.coffer", "torn");
        // Starting as 1.1 shows that the stored version 1.0 is recovered from the previous save
        // too, not just the level.
        using var host = Start("1.1", DataType.PersistentData);

        Assert.Equal(InitializationResult.Initialized, PlayerDataManager.Instance.State);
        Assert.Equal((4UL, true, "1.0"), (PlayerData.Level, PlayerData.IsGameUpdated, PlayerData.PreviousVersion));
        Assert.Empty(host.Errors);
        Assert.Equal(
            ["Coffer : \"playerData\" is damaged (The blob holds no ciphertext.); its previous save is taken."],
            host.Lines(LogSeverity.Warning)
        );
    }

    [Fact]
    public void Before_the_start_reads_give_defaults_and_the_first_session_is_unknown()
    {
        // CoreHost.Start is used because the local Start would initialize PlayerDataManager. With
        // no store open, the write of 5 is dropped with an error and the read falls back to 1 with
        // another.
        using var host = CoreHost.Start();

        PlayerData.Level = 5;

        Assert.Equal(1UL, PlayerData.Level);
        Assert.False(PlayerData.TryGetFirstSession(out _));
        Assert.Throws<InvalidOperationException>(() => PlayerData.FirstSession);
        Assert.Equal(
            [
                "PlayerDataManager: Coffer is null, couldn't save Level",
                "PlayerDataManager: Coffer is null, returning defaultValue for Level",
            ],
            host.Lines(LogSeverity.Error)
        );
    }

    [Fact]
    public void An_installation_is_sampled_by_a_number_drawn_once()
    {
        using var host = CoreHost.Start();
        Assert.True(new GameConfig().SendGameInitializationAnalytics);
        var drawn = Preferences.GetFloat("GameInitializationAnalyticsSendRatioRandom", -1);

        // The limit is inclusive: a ratio equal to the stored number still sends, and one lower by
        // a millionth does not. Both configs are new objects, so the results hold only if the
        // number is read back and not drawn again.
        Assert.True(new GameConfig { GameInitializationAnalyticsSendRatio = drawn }.SendGameInitializationAnalytics);
        Assert.False(
            new GameConfig { GameInitializationAnalyticsSendRatio = drawn - 1e-6 }.SendGameInitializationAnalytics
        );
    }

    /// <summary>
    /// Starts a run on the shared folder; the caller owns the returned host and must dispose it to
    /// quit. The store kind is set between creating the host and Initialize, since the config is
    /// looked up in the running host and the start has to open the chosen store.
    /// </summary>
    private HeadlessHost Start(string version = "1.0", DataType place = DataType.Preferences)
    {
        var host = new HeadlessHost(
            CoreHost.Blueprint with
            {
                Version = version,
            },
            new HeadlessOptions { DataFolder = folder.Path }
        );
        BFUtility.RequireConfig<GameConfig>().DataType = place;
        PlayerDataManager.Instance.Initialize();
        return host;
    }
}
