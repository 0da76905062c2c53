namespace Mirewood.Engine.Canvas;

/// <summary>A row of cells, a pitch apart, that always comes to rest with one of them in the middle.</summary>
public sealed class SnapList(Box content, float pitch) : ScrollView(content, Axis.Horizontal)
{
    private const float FlingSeconds = 0.12f;

    /// <summary>The scale of the cells to either side of the middle.</summary>
    private const float SideScale = 0.82f;

    private readonly List<SceneObject> cells = [];

    /// <summary>Raised with the index of a cell when it becomes the one in the middle.</summary>
    public event Action<int>? Centred;

    public IReadOnlyList<SceneObject> Cells => cells;
    public int CentredIndex { get; private set; }

    public override float Range => Math.Max(cells.Count - 1, 0) * pitch;

    /// <summary>Adds a copy of a template. Unless it is a control of its own, a tap brings it to the middle.</summary>
    public SceneObject Insert(int index, Template template)
    {
        var cell = template.Spawn(Content);
        cells.Insert(index, cell);
        if (cell.Find<Control>() is null)
            cell.Add<Button>().Clicked += () => GoTo(cells.IndexOf(cell));
        PlaceCells();
        return cell;
    }

    public SceneObject Add(Template template) => Insert(cells.Count, template);

    public void RemoveAt(int index)
    {
        cells[index].Active = false;
        cells[index].Destroy();
        cells.RemoveAt(index);
        CentredIndex = Limited(CentredIndex);
        PlaceCells();
    }

    public void Clear()
    {
        while (cells.Count > 0)
            RemoveAt(cells.Count - 1);
    }

    /// <summary>Puts a cell in the middle at once, without raising <see cref="Centred" />.</summary>
    public void StartAt(int index)
    {
        CentredIndex = Limited(index);
        Scrolled = CentredIndex * pitch;
        PlaceCells();
    }

    /// <summary>Glides to a cell.</summary>
    public void GoTo(int index)
    {
        if (Limited(index) == CentredIndex)
            return;

        CentredIndex = Limited(index);
        Centred?.Invoke(CentredIndex);
    }

    internal override void EndDrag()
    {
        base.EndDrag();
        if (IsLive)
            GoTo(Nearest(Scrolled + Speed * FlingSeconds));
    }

    internal override void Roll(float notches) => GoTo(CentredIndex - MathF.Sign(notches));

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (IsDragged)
            GoTo(Nearest(Scrolled));
        PlaceCells();
    }

    private protected override void Coast() => Approach(CentredIndex * pitch);

    private int Limited(int index) => Math.Max(Math.Min(index, cells.Count - 1), 0);

    private int Nearest(float scrolled) => (int)MathF.Round(scrolled / pitch);

    /// <summary>A cell fades as it leaves the list, so that none is seen cut in half.</summary>
    private float EdgeFade(SceneObject cell)
    {
        var width = cell.Box.Size.X * cell.LocalScale.X;
        var room = Owner.Box.Size.X / 2 - MathF.Abs(cell.Box.Offset.X - Scrolled);
        return Scalar.SmoothFraction(-0.15f * width, 0.5f * width, room);
    }

    private void PlaceCells()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var away = Scalar.Saturate(MathF.Abs(i - Scrolled / pitch));
            cells[i].Box.Offset = new Vector2(i * pitch, 0);
            cells[i].LocalScale = new Vector3(float.Lerp(1, SideScale, away));
            cells[i].Group.Alpha = EdgeFade(cells[i]);
        }
    }
}
