using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Fades its content along a curve.</summary>
public abstract class CurveFadeView : LerpFadeView
{
    /// <summary>The applied value for each open amount from 0 to 1.</summary>
    public Curve animationCurve { get; init; } = SmoothCurve;

    public override float Evaluate(float lerp) => animationCurve.At(lerp);
}

/// <summary>The form of <see cref="CurveFadeView" /> that holds a model.</summary>
public abstract class CurveFadeView<TModel> : CurveFadeView, IModelView<TModel>
    where TModel : BaseModel;
