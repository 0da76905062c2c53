namespace Mirewood.Game.Tests.Gameplay;

/// <summary>What a frame of play leaves for the collector, which on the heaviest levels stalls the frames it runs in.</summary>
public sealed class FrameGarbageTests : GameTest
{
    /// <summary>
    /// Budgets a quarter over what four seconds of play from the eighth second made a frame when every body held to its
    /// slope made a way to the ground afresh: level 34, with the most bodies on the ground, made 794 bytes a frame then
    /// and 474 since; level 20, 389 and 261.
    /// </summary>
    [Theory]
    [InlineData(20, 330)]
    [InlineData(34, 600)]
    public void A_frame_of_play_makes_little_garbage(int level, int budget)
    {
        Start(level);
        Host.Run(8);
        var (total, frames, before) = (0L, 0, 0L);
        Host.Stepping += () => before = GC.GetAllocatedBytesForCurrentThread();
        Host.Stepped += () => (total, frames) = (total + GC.GetAllocatedBytesForCurrentThread() - before, frames + 1);

        Host.Run(4);

        Assert.True(frames > 0);
        Assert.InRange(total / frames, 0, budget);
    }
}
