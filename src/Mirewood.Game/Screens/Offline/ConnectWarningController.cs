using Mirewood.Sdk.Ui;

namespace Mirewood.Game.Screens.Offline;

/// <summary>The no-internet warning. It keeps itself in front of the screens that are mounted after it.</summary>
public sealed class ConnectWarningController : Controller
{
    private const int FrontPosition = 20;

    public override void Open()
    {
        base.Open();
        Owner.SiblingIndex = FrontPosition;
    }

    protected override void Initialize() { }

    protected override void AddHandlers() { }

    protected override void OnPhysicsStep() => Owner.SiblingIndex = FrontPosition;
}
