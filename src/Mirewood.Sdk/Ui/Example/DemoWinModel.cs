/*
 * Gives the example's win screen its starting values, 100 gold and level 0, stored under string
 * keys.
 */
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Example;

/// <summary>What the example's win screen shows.</summary>
public sealed class DemoWinModel : BaseModel
{
    public const string Gold = "Gold";
    public const string LevelNo = "LevelNo";

    protected override void Initialize()
    {
        Set(Gold, 100);
        Set(LevelNo, 0);
    }
}
