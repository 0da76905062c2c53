using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Scales its content at an even pace.</summary>
public abstract class ScaledView : LerpScaleView
{
    public override float Evaluate(float lerp) => lerp;
}

/// <summary>The form of <see cref="ScaledView" /> that holds a model.</summary>
public abstract class ScaledView<TModel> : ScaledView, IModelView<TModel>
    where TModel : BaseModel;
