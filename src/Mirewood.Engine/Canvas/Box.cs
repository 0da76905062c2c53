namespace Mirewood.Engine.Canvas;

/// <summary>
/// The rectangle of an object on a canvas. The object's position stays free to set and to tween: layout only carries
/// it along when its anchor moves.
/// </summary>
public sealed class Box : Component
{
    private Place place = Place.Fill();
    private Vector2 home;

    public Place Place
    {
        get => place;
        set
        {
            place = value;
            Offset = value.Offset;
            Settle();
        }
    }

    /// <summary>The point of the box that is the object's position, and that it turns and scales about.</summary>
    public Vector2 Pivot
    {
        get;
        set
        {
            field = value;
            Settle();
        }
    } = new(0.5f);

    /// <summary>How far the box now stands from its anchor, y up.</summary>
    public Vector2 Offset
    {
        get => Owner.LocalPosition.XY() - home;
        set => Owner.LocalPosition = new Vector3(home + value, 0);
    }

    /// <summary>Keeps the box out of its parent's row, column or grid.</summary>
    public bool Floats { get; set; }
    public Vector2 Size { get; private set; }

    /// <summary>The rectangle in the object's own space.</summary>
    public Area Area => new(-Pivot * Size, Size);

    /// <summary>The rectangle on the display, leaving rotation aside.</summary>
    public Area WorldArea
    {
        get
        {
            var scale = Owner.WorldScale.XY();
            return new Area(Owner.Position.XY() + Area.Min * scale, Size * scale);
        }
    }

    /// <summary>The room that the parent's layout has given the box.</summary>
    internal Area? Slot { get; set; }

    /// <summary>Lays out the box and everything in it now, rather than at the end of the frame.</summary>
    public void Settle()
    {
        if (Owner.Find<CanvasRoot>() is { } root)
            root.LayOut();
        else
            Arrange(Owner.Parent?.FindAbove<Box>()?.Area ?? default);
    }

    /// <summary>The size that the box takes in a room.</summary>
    internal Vector2 SizeIn(Vector2 room)
    {
        var size = place.Size + room * place.Stretch;
        if (float.IsNaN(size.X))
            size.X = Owner.Find<IMeasurable>()?.Measure(float.PositiveInfinity).X ?? 0;
        if (float.IsNaN(size.Y))
            size.Y = Owner.Find<IMeasurable>()?.Measure(size.X).Y ?? 0;
        return Vector2.Max(size, Vector2.Zero);
    }

    internal void Resize(Vector2 size)
    {
        Size = size;
        Owner.Find<Layout>()?.Deal(Area);
        ArrangeChildren(Owner, Area);
    }

    private static void ArrangeChildren(SceneObject parent, Area room)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.Active || child.Find<CanvasRoot>() is not null)
                continue;

            if (child.Find<Box>() is { } box)
                box.Arrange(room);
            else
                ArrangeChildren(child, room);
        }
    }

    private void Arrange(Area parent)
    {
        var room = Slot is { } slot && !Floats && Owner.Parent?.Find<Layout>() is not null ? slot : parent;
        var size = SizeIn(room.Size);
        var newHome = room.At(place.Anchor) + (Pivot - place.Anchor) * size;
        if (newHome != home)
            Owner.LocalPosition += new Vector3(newHome - home, 0);
        home = newHome;
        Resize(size);
    }
}
