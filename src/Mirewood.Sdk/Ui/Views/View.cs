using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>The visible half of a screen. It opens, closes and resets, and listens to its widgets only while open.</summary>
public abstract class View : Component
{
    public OnOpenBeginEvent? OnOpenBegin;
    public OnOpenEndEvent? OnOpenEnd;
    public OnCloseBeginEvent? OnCloseBegin;
    public OnCloseEndEvent? OnCloseEnd;

    public delegate void OnOpenBeginEvent();

    public delegate void OnOpenEndEvent();

    public delegate void OnCloseBeginEvent();

    public delegate void OnCloseEndEvent();

    /// <summary>Every opening starts from the closed pose.</summary>
    public bool resetBeforeOpenCall { get; set; } = true;

    /// <summary>Nothing changes whether the view is bound: neither opening, closing and resetting nor a caller.</summary>
    public bool keepBindingsOnWhenClosed { get; set; }

    public bool IsOpening { get; set; }
    public bool IsClosing { get; set; }

    /// <summary>True from the end of an opening until the end of a closing, or a reset.</summary>
    public bool IsOpen { get; set; }

    /// <summary>The view's handlers, and its model's subscribers, are attached.</summary>
    public bool IsBound
    {
        get;
        set
        {
            if (keepBindingsOnWhenClosed || field == value)
                return;
            field = value;
            OnBindingUpdate();
        }
    }

    internal BaseModel? HeldModel { get; set; }

    /// <summary>Sets the view up. Its controller calls this once.</summary>
    public virtual void Initialize() { }

    public virtual void Open()
    {
        if (resetBeforeOpenCall)
            ResetView();
        else if (IsOpening)
            return;
        (IsOpening, IsClosing) = (true, false);
        IsBound = true;
        OnOpenCommandGiven();
        InitiateOpen();
    }

    public virtual void Close()
    {
        if (IsClosing)
            return;
        (IsOpening, IsClosing) = (false, true);
        IsBound = false;
        OnCloseCommandGiven();
        InitiateClose();
    }

    /// <summary>Takes the closed pose at once, without any event.</summary>
    public virtual void ResetView()
    {
        IsOpen = IsOpening = IsClosing = false;
        IsBound = false;
        OnResetCommandGiven();
        InitiateReset();
    }

    protected abstract void InitiateOpen();

    protected abstract void InitiateClose();

    protected abstract void InitiateReset();

    /// <summary>Attaches the listeners of the widgets, on every opening.</summary>
    protected abstract void AddHandlers();

    /// <summary>Detaches them again, on every closing and reset.</summary>
    protected abstract void RemoveHandlers();

    protected virtual void OnOpenCommandGiven() { }

    protected virtual void OnCloseCommandGiven() { }

    protected virtual void OnResetCommandGiven() { }

    protected virtual void OnBindingUpdate()
    {
        if (IsBound)
        {
            AddHandlers();
            HeldModel?.Bind();
        }
        else
        {
            RemoveHandlers();
            HeldModel?.Unbind();
        }
    }
}

/// <summary>The form of <see cref="View" /> that holds a model.</summary>
public abstract class View<TModel> : View, IModelView<TModel>
    where TModel : BaseModel;
