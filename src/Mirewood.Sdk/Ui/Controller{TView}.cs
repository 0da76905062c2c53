using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui;

/// <summary>A controller that drives one view. Opening it does not activate its object: each screen does that itself.</summary>
public abstract class Controller<TView> : Controller
    where TView : View
{
    /// <summary>The screen's view. Unless the template names one, the first of its kind on the root or below.</summary>
    public TView View
    {
        get =>
            field ??=
                Owner.FindBelow<TView>()
                ?? throw new InvalidOperationException($"{Owner} has no {typeof(TView).Name}.");
        init;
    }

    /// <summary>The view, with everything it needs before a command.</summary>
    private protected virtual TView PreparedView => View;

    public override void ResetController() => PreparedView.ResetView();

    public override void Open() => PreparedView.Open();

    /// <summary>Closes the view. A screen to be unmounted goes when the transition ends; at once if it is not open.</summary>
    public override void Close()
    {
        var view = PreparedView;
        if (SetToUnmountOnClose && !view.IsOpen)
        {
            this.Unmount();
            return;
        }

        if (SetToUnmountOnClose)
            view.OnCloseEnd += this.Unmount;
        view.Close();
    }

    protected override void Initialize() => PreparedView.Initialize();
}
