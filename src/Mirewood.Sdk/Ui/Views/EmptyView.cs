using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>A view that shows and hides its content at once.</summary>
public abstract class EmptyView : BaseView
{
    protected override void InitiateOpen()
    {
        OnOpenBegin?.Invoke();
        ContentEnabled = true;
        OnOpenComplete();
    }

    protected override void InitiateClose()
    {
        OnCloseBegin?.Invoke();
        ContentEnabled = false;
        OnCloseComplete();
    }

    protected override void InitiateReset() => ContentEnabled = false;
}

/// <summary>The form of <see cref="EmptyView" /> that holds a model.</summary>
public abstract class EmptyView<TModel> : EmptyView, IModelView<TModel>
    where TModel : BaseModel;
