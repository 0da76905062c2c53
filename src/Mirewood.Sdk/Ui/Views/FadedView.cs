using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Fades its content at an even pace.</summary>
public abstract class FadedView : LerpFadeView
{
    public override float Evaluate(float lerp) => lerp;
}

/// <summary>The form of <see cref="FadedView" /> that holds a model.</summary>
public abstract class FadedView<TModel> : FadedView, IModelView<TModel>
    where TModel : BaseModel;
