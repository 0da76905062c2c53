namespace Mirewood.Engine.Scenes;

/// <summary>The layers that cameras and rays select objects by. An object is on one; a mask combines several.</summary>
[Flags]
public enum Layer
{
    None = 0,
    Default = 1 << 0,
    Terrain = 1 << 1,
    Animal = 1 << 2,
    Organ = 1 << 3,
    Trap = 1 << 4,
    Water = 1 << 5,
    Player = 1 << 6,
    UI = 1 << 7,
    Armory = 1 << 8,
    All = ~0,
}
