using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Marks the form of a view kind that holds a model, and binds it while it is open.</summary>
public interface IModelView<TModel>
    where TModel : BaseModel;

/// <summary>Reaches the model of a view that holds one.</summary>
public static class ModelViewExtensions
{
    extension<TModel>(IModelView<TModel> view)
        where TModel : BaseModel
    {
        public TModel Model =>
            ((View)view).HeldModel as TModel ?? throw new InvalidOperationException("The view has no model yet.");

        /// <summary>Called by the controller that owns the model.</summary>
        public void SetModel(TModel model) => ((View)view).HeldModel = model;
    }
}
