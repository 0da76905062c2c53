using Mirewood.Sdk.Ui.Models;
using Mirewood.Sdk.Ui.Views;

namespace Mirewood.Sdk.Ui;

/// <summary>A controller that also owns a model, which it creates on first use and hands to its view.</summary>
public abstract class Controller<TView, TModel> : Controller<TView>
    where TView : View, IModelView<TModel>
    where TModel : BaseModel, new()
{
    public TModel Model => PreparedView.Model;

    private protected override TView PreparedView
    {
        get
        {
            if (View.HeldModel is null)
                View.SetModel(new TModel());
            return View;
        }
    }
}
