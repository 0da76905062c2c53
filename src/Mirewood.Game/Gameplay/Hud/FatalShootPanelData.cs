using Mirewood.Engine.Canvas;

namespace Mirewood.Game.Gameplay.Hud;

/// <summary>The look of an organ's popup. Its file lies under "FatalShootPanelDatas/" and is named after the organ.</summary>
public sealed class FatalShootPanelData : Asset
{
    public required Sprite icon { get; init; }
}
