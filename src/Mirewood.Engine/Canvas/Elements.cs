namespace Mirewood.Engine.Canvas;

/// <summary>Builds the bare elements of a canvas.</summary>
public static class Elements
{
    extension(SceneObject node)
    {
        /// <summary>The object's box. One that has none is given one that fills its parent.</summary>
        public Box Box
        {
            get
            {
                if (node.Find<Box>() is { } known)
                    return known;

                var box = node.Add<Box>();
                box.Settle();
                return box;
            }
        }

        /// <summary>The object's fade group. One that has none is given one.</summary>
        public FadeGroup Group => node.Find<FadeGroup>() ?? node.Add<FadeGroup>();

        /// <summary>Makes the object a canvas that fills the display.</summary>
        public SceneObject AsCanvas(int order = 0)
        {
            node.Layer = Layer.UI;
            node.Add(new CanvasRoot { Order = order }).LayOut();
            return node;
        }

        /// <summary>Makes the object a canvas of some units' size that stands in the world.</summary>
        public WorldCanvas AsWorldCanvas(Vector2 size, float metresPerUnit)
        {
            (node.Layer, node.LocalScale) = (Layer.UI, new Vector3(metresPerUnit));
            var canvas = node.Add(new WorldCanvas(size));
            canvas.LayOut();
            return canvas;
        }

        public SceneObject AddBox(string name, Place place)
        {
            var child = node.AddChild(name);
            child.Add<Box>().Place = place;
            return child;
        }

        /// <summary>Adds a sprite, or a plain rectangle when there is none.</summary>
        public Picture AddPicture(string name, Place place, Sprite? sprite, Colour? tint = null) =>
            node.AddBox(name, place).Add(new Picture { Sprite = sprite, Colour = tint ?? Colour.White });

        public Label AddLabel(string name, Place place, string text, TextStyle style) =>
            node.AddBox(name, place).Add(new Label(style) { Text = text });

        internal Matrix3x2 LocalMatrix2D
        {
            get
            {
                var matrix = Matrix3x2.CreateScale(node.LocalScale.XY());
                if (!node.LocalRotation.IsIdentity)
                    matrix *= Matrix4x4.CreateFromQuaternion(node.LocalRotation).Flattened();
                matrix.Translation = node.LocalPosition.XY();
                return matrix;
            }
        }
    }

    internal static Matrix3x2 Flattened(this in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
