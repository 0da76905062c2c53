namespace Mirewood.Engine;

/// <summary>
/// A static variable whose value belongs to the current <see cref="Application" />. Keep it in a static readonly
/// field. A disposable value is disposed when its run ends.
/// </summary>
public sealed class PerRun<T>(Func<T> create)
{
    private readonly int index = SlotStore.NewIndex();

    /// <summary>A variable that starts as the default of its type.</summary>
    public PerRun()
        : this(static () => default!) { }

    public ref T Value => ref Application.Current.Slots.Get(index, create).Value!;
}
