namespace Velmora.Engine;

/// <summary>The words of a layout. Each sets something and returns the node, so they chain.</summary>
public static class NodeBuilding
{
    extension<T>(T node) where T : Node
    {
        public T Named(string name) => node.Set(it => it.Name = name);

        /// <summary>Places the node relative to its parent's centre, y up.</summary>
        public T At(float x, float y) => node.At(new Vector2(x, y));

        public T At(Vector2 position) => node.Set(it => it.Position = position);

        /// <summary>Pins a corner or edge of the node to the same one of its parent, then shifts it, y up.</summary>
        public T At(Vector2 anchor, float x, float y) => node.Set(it => it.Anchor = it.Pivot = anchor).At(x, y);

        public T Sized(float width, float height) => node.Set(it => it.Size = new Vector2(width, height));

        public T Sized(float side) => node.Sized(side, side);

        public T Stretched(float margin = 0) => node.Stretched(new Insets(margin));

        public T Stretched(Insets margins) => node.Set(it => it.Stretch = margins);

        public T Pivoted(Vector2 pivot) => node.Set(it => it.Pivot = pivot);

        public T Rotated(float degrees) => node.Set(it => it.Rotation = degrees);

        public T Mirrored() => node.Set(it => it.Scale *= new Vector2(-1, 1));

        public T Tinted(Color tint) => node.Set(it => it.Tint = tint);

        public T Faded(float opacity) => node.Set(it => it.Opacity = opacity);

        public T Ordered(int order) => node.Set(it => it.Order = order);

        public T Hidden() => node.Set(it => it.Visible = false);

        public T Clipped() => node.Set(it => it.Clips = true);

        /// <summary>Makes the node shield what lies under it from the pointer.</summary>
        public T Solid() => node.Set(it => it.TakesPointer = true);

        public T With(params ReadOnlySpan<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }

        public T With(IEnumerable<Node> children) => node.Set(it => it.Add(children));

        public T With(Component component) => node.Set(it => it.Add(component));

        public T Set(Action<T> change)
        {
            change(node);
            return node;
        }
    }
}
