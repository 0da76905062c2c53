using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Scales its content along a curve.</summary>
public abstract class CurveScaleView : LerpScaleView
{
    /// <summary>The applied value for each open amount from 0 to 1.</summary>
    public Curve animationCurve { get; init; } = SmoothCurve;

    public override float Evaluate(float lerp) => animationCurve.At(lerp);
}

/// <summary>The form of <see cref="CurveScaleView" /> that holds a model.</summary>
public abstract class CurveScaleView<TModel> : CurveScaleView, IModelView<TModel>
    where TModel : BaseModel;
