using Mirewood.Engine.Canvas;
using Mirewood.Sdk.Ui.Models;

namespace Mirewood.Sdk.Ui.Views;

/// <summary>A view with a content root for its transitions to show and hide, and two overlays that they can raise.</summary>
public abstract class BaseView : View
{
    public const string ContentRootName = "Root";

    private SceneObject? contentRoot;

    /// <summary>Holds what the view shows. Unless the template names one, the child "Root", which is made if need be.</summary>
    public SceneObject ContentRoot
    {
        get => contentRoot ??= DefaultContentRoot();
        init => contentRoot = value;
    }

    /// <summary>An overlay behind the content that keeps touches from whatever lies behind the view.</summary>
    public SceneObject? backgroundBlocker { get; set; }

    /// <summary>An overlay in front of the content that keeps touches from the view itself.</summary>
    public SceneObject? foregroundBlocker { get; set; }

    protected bool InputLock
    {
        set => Switch(foregroundBlocker, value);
    }

    protected bool BgLock
    {
        set => Switch(backgroundBlocker, value);
    }

    protected bool ContentEnabled
    {
        set => ContentRoot.Active = value;
    }

    /// <summary>Fills in what the template left out. It runs when the template is built, and may run again.</summary>
    public virtual void Validate() => ValidateContentRoot();

    public void ValidateContentRoot() => contentRoot ??= DefaultContentRoot();

    /// <summary>Gives the view a lowered input lock, unless it has one.</summary>
    public void CreateInputLock()
    {
        if (foregroundBlocker is not null || !IsOnCanvas(nameof(foregroundBlocker)))
            return;
        foregroundBlocker = ChildNamed("LockOverlay");
        ValidateForegroundLock();
    }

    /// <summary>Gives the view a lowered background lock, unless it has one.</summary>
    public void CreateBgLock()
    {
        if (backgroundBlocker is not null || !IsOnCanvas(nameof(backgroundBlocker)))
            return;
        backgroundBlocker = ChildNamed("BgOverlay");
        ValidateBackgroundLock();
    }

    public void ValidateForegroundLock() => ValidateLock(foregroundBlocker, nameof(foregroundBlocker), int.MaxValue);

    public void ValidateBackgroundLock() => ValidateLock(backgroundBlocker, nameof(backgroundBlocker), 0);

    /// <summary>Ends an opening. The late end of one that was interrupted does nothing.</summary>
    protected void OnOpenComplete()
    {
        if (!IsOpening)
            return;
        (IsOpening, IsOpen) = (false, true);
        OnOpenEnd?.Invoke();
    }

    /// <summary>Ends a closing. The late end of one that was interrupted does nothing.</summary>
    protected void OnCloseComplete()
    {
        if (!IsClosing)
            return;
        IsClosing = IsOpen = false;
        OnCloseEnd?.Invoke();
    }

    protected override void OnCreate()
    {
        Prepare();
        HandOverToOwnView(foregroundBlocker);
        HandOverToOwnView(backgroundBlocker);
    }

    /// <summary>Fills in what the template left out, as <see cref="Validate" /> does, but takes what it finds.</summary>
    private protected virtual void Prepare() => Validate();

    private protected virtual SceneObject DefaultContentRoot()
    {
        var root = ChildNamed(ContentRootName);
        (root.LocalPosition, root.LocalScale) = (Vector3.Zero, Vector3.One);
        // A root made after the input lock must still lie behind it.
        if (foregroundBlocker?.Parent == Owner)
            foregroundBlocker.MoveToFront();
        return root;
    }

    private static void Switch(SceneObject? blocker, bool raised)
    {
        if (blocker?.Find<View>() is not { } view)
            blocker?.Active = raised;
        else if (raised)
            view.Open();
        else
            view.Close();
    }

    private static void HandOverToOwnView(SceneObject? blocker)
    {
        if (blocker?.Find<View>() is null)
            return;
        blocker.Active = true;
        blocker.Find<Picture>()?.CatchesTouches = false;
    }

    private SceneObject ChildNamed(string name) => this.FindInChildren(name) ?? Owner.AddBox(name, Place.Fill());

    private bool IsOnCanvas(string blockerName)
    {
        var isOnCanvas = Owner.Find<Box>() is not null;
        if (!isOnCanvas)
            Log.Warning(blockerName + " is ineffective in non canvas objects.");
        return isOnCanvas;
    }

    private void ValidateLock(SceneObject? blocker, string blockerName, int siblingIndex)
    {
        if (!IsOnCanvas(blockerName) || blocker is null)
            return;
        (blocker.Find<Picture>() ?? blocker.Add<Picture>()).SetOverlayFillPanel();
        blocker.SiblingIndex = siblingIndex;
        blocker.Active = false;
    }
}

/// <summary>The form of <see cref="BaseView" /> that holds a model.</summary>
public abstract class BaseView<TModel> : BaseView, IModelView<TModel>
    where TModel : BaseModel;
