namespace Game.Scenes;

/// <summary>Chainable settings for anything that the kit makes. Each returns what it was called on.</summary>
public static class Shorthands
{
    extension<T>(T item)
        where T : ISceneItem
    {
        /// <summary>Keeps hold of something in the middle of a tree.</summary>
        public T As(out T variable) => variable = item;

        public T Named(string name) => item.Set(name, static (node, name) => node.Name = name);

        public T Tagged(string tag) => item.Set(tag, static (node, tag) => node.Tag = tag);

        public T Hidden()
        {
            item.SceneObject.Active = false;
            return item;
        }

        /// <summary>Draws it smaller, and grows the words within it so that they still read on the screen.</summary>
        public T Shrunk(float scale) =>
            item.Set(
                scale,
                static (node, scale) =>
                {
                    node.Transform.LocalScale = new(scale);
                    foreach (var label in node.FindAllInChildren<Label>(true))
                        TextStyle.KeepReadable(label, scale);
                }
            );

        /// <summary>Adds children.</summary>
        public T With(params IEnumerable<ISceneItem> children)
        {
            foreach (var child in children)
                item.SceneObject.Add(child.SceneObject);
            return item;
        }

        /// <summary>Adds a child that is drawn before the others, such as a glow or a highlight.</summary>
        public T Behind(ISceneItem child) =>
            item.Set(child, static (node, child) => node.Add(child.SceneObject).MoveToFirstSibling());

        public T Size(float width, float height) => item.Width(width).Height(height);

        public T Size(float side) => item.Size(side, side);

        public T Width(float width) => item.Set(width, static (node, width) => node.UiRect.Width = width);

        public T Height(float height) => item.Set(height, static (node, height) => node.UiRect.Height = height);

        public T MinSize(float width, float height) =>
            item.Hint(new Vector2(width, height), static (hint, min) => hint.Min = min);

        public T MaxWidth(float width) =>
            item.Hint(width, static (hint, width) => hint.Max = hint.Max with { X = width });

        public T MaxHeight(float height) =>
            item.Hint(height, static (hint, height) => hint.Max = hint.Max with { Y = height });

        /// <summary>Takes a share of the room that its row or column has left.</summary>
        public T Flex(float share = 1) => item.Hint(share, static (hint, share) => hint.Flex = share);

        /// <summary>Keeps its own size, at this place across its row or column, instead of stretching.</summary>
        public T Align(Vector2 anchor) => item.Hint(anchor, static (hint, anchor) => hint.Alignment = anchor);

        /// <summary>The distance between its children.</summary>
        public T Gap(float spacing) =>
            item.Set(spacing, static (node, spacing) => node.Get<LayoutGroup>().Spacing = spacing);

        public T Pad(Insets padding) =>
            item.Set(padding, static (node, padding) => node.Get<LayoutGroup>().Padding = padding);

        public T Pad(float horizontal, float vertical) => item.Pad(new Insets(horizontal, vertical));

        /// <summary>Where its children gather.</summary>
        public T Gather(Vector2 anchor) =>
            item.Set(anchor, static (node, anchor) => node.Get<LayoutGroup>().Alignment = anchor);

        /// <summary>Makes the cells of a row equally high, or, with false, leaves those of a column their own width.</summary>
        public T Stretched(bool stretches = true) =>
            item.Set(stretches, static (node, stretches) => node.Get<StackLayout>().Stretches = stretches);

        /// <summary>Out of the flow, inside its parent at an anchor, moved right by x and up by y.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) => item.Hang(anchor, anchor, anchor, new(x, y));

        /// <summary>Out of the flow, with its centre on an anchor of its parent: for badges on a corner.</summary>
        public T Pin(Vector2 anchor, float x = 0, float y = 0) => item.Hang(anchor, anchor, Anchor.Center, new(x, y));

        /// <summary>
        /// Like <see cref="Pin"/> for something of at least that width, which grows from there towards the middle of its
        /// parent: a badge of many digits widens into its card, not past the edge into a neighbour or off the screen.
        /// </summary>
        public T PinInward(Vector2 anchor, float width, float x = 0, float y = 0) =>
            item.Hang(anchor, anchor, new(anchor.X, 0.5f), new(x + (anchor.X - 0.5f) * width, y));

        /// <summary>Out of the flow, covering its parent. A negative margin reaches beyond it.</summary>
        public T Fill(Insets margin = default) =>
            item.Hint(true, static (hint, ignores) => hint.IgnoresLayout = ignores)
                .Set(margin, static (node, margin) => node.UiRect.Stretch(margin));

        /// <summary>Out of the flow, across the top of its parent.</summary>
        public T DockTop(float down = 0, float sides = 0) => item.Dock(1, -down, sides);

        public T DockBottom(float up = 0, float sides = 0) => item.Dock(0, up, sides);

        /// <summary>Out of the flow, across the top of its parent, kept that far from its left and right edges.</summary>
        public T DockTop(float down, float left, float right) =>
            item.Dock(1, -down, (left + right) / 2)
                .Set(
                    new Vector2((left - right) / 2, -down),
                    static (node, offset) => node.UiRect.AnchoredPosition = offset
                );

        public T Turned(float degrees) =>
            item.Set(degrees, static (node, degrees) => node.Transform.LocalEuler = new(0, 0, degrees));

        public T Tinted(Color color) => item.Set(color, static (node, color) => node.Get<Graphic>().Color = color);

        public T Clipped()
        {
            item.SceneObject.Attach(new ClipMask());
            return item;
        }

        /// <summary>Its <see cref="UiGroup"/>, to fade or lock it by.</summary>
        public UiGroup Group() => item.Ensure<T, UiGroup>();

        /// <summary>Makes the whole of it a button, which dips when held.</summary>
        public Button Tappable()
        {
            var node = item.SceneObject;
            var graphic = node.Find<Graphic>() ?? node.Attach(new HitArea());
            graphic.BlocksPointer = true;
            return node.Attach(new KitButton { TargetGraphic = graphic });
        }

        public T Spinning(float degreesPerSecond = -20) => item.Moving(new() { Spin = degreesPerSecond });

        /// <summary>Swells and settles, to draw the eye.</summary>
        public T Pulsing(float amount = 0.05f) => item.Moving(new() { Pulse = amount });

        /// <summary>Floats up and down; for something that is out of the flow.</summary>
        public T Bobbing(float height = 10) => item.Moving(new() { Bob = height });

        /// <summary>Springs up to its size each time it is shown; one that holds presses takes none until it is in.</summary>
        public T PopsIn(float delay = 0, float from = 0, bool holdsPresses = false)
        {
            item.SceneObject.Attach(
                new Entrance
                {
                    Delay = delay,
                    FromScale = from,
                    Group = item.Group(),
                    HoldsPresses = holdsPresses,
                }
            );
            return item;
        }

        /// <summary>Fades in each time it is shown.</summary>
        public T FadesIn(float delay = 0, bool holdsPresses = false) => item.PopsIn(delay, from: 1, holdsPresses);

        private T Moving(IdleMotion motion) => item.Set(motion, static (node, motion) => node.Attach(motion));

        private T Dock(float edge, float y, float sides) =>
            item.Hang(new(0, edge), new(1, edge), new(0.5f, edge), new(0, y))
                .Set(
                    sides,
                    static (node, sides) => node.UiRect.ExtraSize = node.UiRect.ExtraSize with { X = -2 * sides }
                );

        private T Hang(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset)
        {
            var rect = item.SceneObject.UiRect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (anchorMin, anchorMax, pivot, offset);
            item.Ensure<T, SizeFitter>();
            return item.Hint(true, static (hint, ignores) => hint.IgnoresLayout = ignores);
        }

        private T Hint<TValue>(TValue value, Action<LayoutHint, TValue> change)
        {
            change(item.Ensure<T, LayoutHint>(), value);
            return item;
        }

        private TComponent Ensure<TComponent>()
            where TComponent : Component, new() =>
            item.SceneObject.Find<TComponent>() ?? item.SceneObject.Attach(new TComponent());

        // The value is handed in, rather than caught by the change, so that building a screen makes no closure for
        // each setting.
        private T Set<TValue>(TValue value, Action<SceneObject, TValue> change)
        {
            change(item.SceneObject, value);
            return item;
        }
    }

    extension(Label label)
    {
        /// <summary>Gives it a text that is not a key.</summary>
        public Label Saying(string text)
        {
            label.Text = text;
            return label;
        }

        public Label Styled(TextStyle style)
        {
            style.ApplyTo(label);
            return label;
        }

        public Label Left() => label.Aligned(Anchor.Left);

        public Label Right() => label.Aligned(Anchor.Right);

        public Label Wrapped(bool wraps = true)
        {
            label.Wraps = wraps;
            return label;
        }

        /// <summary>For sentences laid straight on bright art: the dark outline and drop of titles carry them over it.</summary>
        public Label Outlined()
        {
            (label.Outline, label.Drop) = (0.1f, 0.07f);
            return label;
        }

        /// <summary>Shows markup as written: for names and messages from players.</summary>
        public Label Verbatim()
        {
            label.ReadsTags = false;
            return label;
        }

        private Label Aligned(Vector2 alignment)
        {
            label.Alignment = alignment;
            return label;
        }
    }

    public static T OnPress<T>(this T button, Action listener)
        where T : Button
    {
        button.Pressed += listener;
        return button;
    }
}
