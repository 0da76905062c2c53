namespace Mirewood.Game.Gameplay.Avatar;

/// <summary>Tells of the hunter's coming to a station, or of his leaving one.</summary>
public sealed class StationSignal : SignalBase<Character.StationMoveEvent>
{
    internal void Raise() => Listeners?.Invoke();
}
