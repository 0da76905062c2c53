using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>Applies the open amount as the alpha of the pictures and labels on its content root: by default its own object.</summary>
public abstract class LerpFadeView : LerpView
{
    private Visual[] visuals = [];

    /// <exception cref="NotSupportedException">The content root itself has nothing to fade.</exception>
    public override void Validate()
    {
        Prepare();
        if (visuals.Length == 0)
            throw new NotSupportedException("There is no suitable component with color element.");
    }

    protected override void SetOpen(float lerp)
    {
        currentOpenAmount = lerp;
        foreach (var visual in visuals)
            visual.Alpha = Evaluate(lerp);
    }

    /// <summary>A view with nothing to fade still opens and closes; it only fades nothing.</summary>
    private protected override void Prepare() => visuals = [.. ContentRoot.Components.OfType<Visual>()];

    private protected override SceneObject DefaultContentRoot() => Owner;
}

/// <summary>The form of <see cref="LerpFadeView" /> that holds a model.</summary>
public abstract class LerpFadeView<TModel> : LerpFadeView, IModelView<TModel>
    where TModel : BaseModel;
