/*
 * Gives a full-screen unit a fixed, trimmed id and a LoadBlock of its own, which Load consults
 * before passing the request on to FullScreenUnit.
 */
namespace Mirewood.Sdk.Ads.Max;

/// <summary>A full-screen unit with an id of its own, whose loads can be held back.</summary>
internal abstract class UnitAd(UnitKind kind, string invalidIdLine, string adUnitId)
    : FullScreenUnit(kind, invalidIdLine),
        IApplovinAd
{
    public override string AdUnitId { get; } = adUnitId.Trim();

    /// <summary>
    /// Created on first use, since a field initialiser could not refer to Load or Narration.
    /// </summary>
    private LoadBlock Block =>
        field ??= new LoadBlock(
            Load,
            new BlockLines(Narration("Block loading"), Narration("Load blocked for"), Narration("Unblock loading"))
        );

    public override void Load()
    {
        Narrate("Load requested for");
        // A release clears the block before calling Load again, so the remembered request passes
        // this test.
        if (!Block.HoldsBack())
            base.Load();
    }

    public void BlockLoad() => Block.Block();

    public void UnblockLoad() => Block.Release();

    public override string ToString() => GetType().Name;
}
