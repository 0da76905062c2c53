namespace Mirewood.Engine.Canvas;

/// <summary>One line of text that a tap opens for typing, and that Enter or a touch elsewhere closes.</summary>
public sealed class TextField(Label label) : Control
{
    /// <summary>Raised with the text when typing ends.</summary>
    public event Action<string>? Submitted;

    public bool IsEditing => Keyboard.Focus == this;

    public string Text
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = "";

    internal void Submit()
    {
        if (!IsEditing)
            return;

        Keyboard.Focus = null;
        Show();
        Submitted?.Invoke(Text);
    }

    protected override void OnClick()
    {
        Keyboard.Focus = this;
        Show();
    }

    protected internal override void OnDisable() => Submit();

    private void Show() => label.Text = IsEditing ? Text + "|" : Text;
}
