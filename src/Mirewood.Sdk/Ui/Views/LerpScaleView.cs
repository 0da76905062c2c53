using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Applies the open amount as the scale of its content root.</summary>
public abstract class LerpScaleView : LerpView
{
    protected override void SetOpen(float lerp)
    {
        currentOpenAmount = lerp;
        ContentRoot.LocalScale = new Vector3(new Vector2(Evaluate(lerp)), 0);
    }
}

/// <summary>The form of <see cref="LerpScaleView" /> that holds a model.</summary>
public abstract class LerpScaleView<TModel> : LerpScaleView, IModelView<TModel>
    where TModel : BaseModel;
