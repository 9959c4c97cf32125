namespace Orvex.Engine;

/// <summary>Chainable placement for layouts. Distances are canvas units, and y points up.</summary>
public static class Placement
{
    extension<T>(T node) where T : ISceneNode
    {
        public T Named(string name)
        {
            node.Object.Name = name;
            node.Object.IsNamed = true;
            return node;
        }

        public T Hidden()
        {
            node.Object.SetActive(false);
            return node;
        }

        public T Size(float side) => node.Size(side, side);

        public T Size(float width, float height) => node.Width(width).Height(height);

        /// <summary>Fixes the width, also of something that would follow its content.</summary>
        public T Width(float width)
        {
            node.Object.Get<LayoutGroup>()?.FitWidth = false;
            node.Object.Get<Label>()?.FitWidth = false;
            node.Object.Rect.Width = width;
            return node;
        }

        /// <summary>Fixes the height, also of something that would follow its content.</summary>
        public T Height(float height)
        {
            node.Object.Get<LayoutGroup>()?.FitHeight = false;
            node.Object.Get<Label>()?.FitHeight = false;
            node.Object.Rect.Height = height;
            return node;
        }

        /// <summary>Puts its centre at an offset from the parent's centre, outside any row or column of the parent.</summary>
        public T At(float x, float y) => node.At(Alignment.Centre, x, y);

        /// <summary>Puts its centre at an offset from a corner or a side of the parent, outside any row or column.</summary>
        public T At(Alignment anchor, float x = 0, float y = 0)
        {
            var rect = node.Floating().Object.Rect;
            rect.AnchorTo(PointOf(anchor));
            rect.Offset = new Vector2(x, y);
            return node;
        }

        /// <summary>Like <c>At</c>, but by its own matching corner or side, so that it grows away from the anchor.</summary>
        public T Pin(Alignment anchor, float x = 0, float y = 0)
        {
            node.Object.Rect.Pivot = PointOf(anchor);
            return node.At(anchor, x, y);
        }

        /// <summary>Covers the parent, less a margin all round.</summary>
        public T Fill(float margin) => node.Fill(margin, margin, margin, margin);

        public T Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
        {
            node.Size(0).Floating().Object.Rect.Stretch(left, top, right, bottom);
            return node;
        }

        /// <summary>Takes a share of the length that the others leave in a row or column of fixed length.</summary>
        public T Flex(float weight = 1)
        {
            node.Object.GetOrAdd<LayoutItem>().Flex = weight;
            return node;
        }

        /// <summary>Keeps it out of the parent's row, column or grid.</summary>
        public T Floating()
        {
            node.Object.GetOrAdd<LayoutItem>().Ignore = true;
            return node;
        }

        public T Scaled(float scale)
        {
            node.Object.LocalScale = new Vector3(scale);
            return node;
        }

        /// <summary>Turns it anticlockwise.</summary>
        public T Turned(float degrees)
        {
            node.Object.LocalEulerAngles = new Vector3(0, 0, degrees);
            return node;
        }

        /// <summary>Sets the space between the children of a row, column or grid.</summary>
        public T Gap(float gap)
        {
            node.Object.Get<StackLayout>()?.Spacing = gap;
            node.Object.Get<GridLayout>()?.Spacing = new Vector2(gap);
            return node;
        }

        public T Padded(float horizontal, float vertical)
        {
            node.Object.Require<LayoutGroup>().Padding = new Edges(horizontal, vertical);
            return node;
        }

        /// <summary>Aligns the text of a label, or the children of a row, column or grid.</summary>
        public T Aligned(Alignment alignment)
        {
            node.Object.Get<LayoutGroup>()?.Alignment = alignment;
            node.Object.Get<Label>()?.Alignment = alignment;
            return node;
        }

        /// <summary>Adds one more component to the object and goes on with what it was called on.</summary>
        public T And(Component component)
        {
            node.Object.Add(component);
            return node;
        }
    }

    extension<T>(T component) where T : Component
    {
        /// <summary>Gives the component's object more children.</summary>
        public T With(params ReadOnlySpan<SceneObject> children)
        {
            component.Object.With(children);
            return component;
        }
    }

    extension<T>(T graphic) where T : Graphic
    {
        public T Tinted(Color color)
        {
            graphic.Color = color;
            return graphic;
        }

        public T Faded(float alpha) => graphic.Tinted(graphic.Color.WithAlpha(alpha));
    }

    private static Vector2 PointOf(Alignment anchor) => new(anchor.Share().X, 1 - anchor.Share().Y);
}
