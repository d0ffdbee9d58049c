namespace Tarvik.Layouts;

/// <summary>Chained adjustments of an object under construction. Places count from the parent's centre, and y points up.</summary>
public static class Placing
{
    extension(SceneObject target)
    {
        public SceneObject Named(string name)
        {
            target.Name = name;
            return target;
        }

        /// <summary>Hands out the object itself.</summary>
        public SceneObject Ref(out SceneObject self) => self = target;

        /// <summary>Hands out the first component of a class on or below the object: <c>.Ref(out Image image)</c>.</summary>
        public SceneObject Ref<T>(out T component) where T : Component
        {
            component = target.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"There is no {typeof(T).Name} on or below '{target.Name}'.");
            return target;
        }

        /// <summary>Puts its pivot this far from its anchor, which is the parent's centre unless it has been pinned.</summary>
        public SceneObject At(float x, float y)
        {
            if (target.Transform is RectTransform rect)
                rect.AnchoredPosition = (x, y);
            else
                target.Transform.LocalPosition = new Vec2(x, y);

            return target;
        }

        /// <summary>Lays its own side or corner on the same one of the parent, and moves it from there.</summary>
        public SceneObject Pin(Alignment side, float x = 0, float y = 0) => target.Pivot(side).Anchor(side, x, y);

        /// <summary>Lays its pivot on a side or corner of the parent, and moves it from there.</summary>
        public SceneObject Anchor(Alignment side, float x = 0, float y = 0)
        {
            target.RectTransform.AnchorMin = target.RectTransform.AnchorMax = FractionOf(side);
            return target.At(x, y);
        }

        public SceneObject Pivot(Alignment side)
        {
            target.RectTransform.Pivot = FractionOf(side);
            return target;
        }

        public SceneObject Sized(float width, float height)
        {
            target.RectTransform.SizeDelta = (width, height);
            return target;
        }

        /// <summary>Makes it fill its parent, less a margin. A negative one reaches beyond.</summary>
        public SceneObject Stretch(float margin = 0) => target.Stretch(margin, margin, margin, margin);

        /// <inheritdoc cref="Stretch(SceneObject, float)"/>
        public SceneObject Stretch(float left, float top, float right, float bottom)
        {
            var rect = target.RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (Vec2.Zero, Vec2.One);
            rect.SetOffsets((left, bottom), (-right, -top));
            return target;
        }

        /// <summary>Makes it as wide as its parent, less a margin, at the height where it is.</summary>
        public SceneObject StretchX(float margin = 0)
        {
            var rect = target.RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 });
            rect.SetOffsets(rect.OffsetMin with { X = margin }, rect.OffsetMax with { X = -margin });
            return target;
        }

        public SceneObject Scaled(float scale) => target.Scaled(scale, scale);

        public SceneObject Scaled(float x, float y)
        {
            target.Transform.LocalScale = new Vec3(x, y, 1);
            return target;
        }

        /// <summary>Anticlockwise, in degrees.</summary>
        public SceneObject Turned(float degrees)
        {
            target.Transform.LocalRotation = degrees;
            return target;
        }

        public SceneObject Hidden()
        {
            target.SetActive(false);
            return target;
        }

        /// <summary>Colours the object's own picture or text.</summary>
        public SceneObject Tinted(Color color, float alpha = 1)
        {
            target.Require<Drawable>().Color = color.WithAlpha(color.A * alpha);
            return target;
        }

        /// <summary>Gives it a place in the draw order. An object on a canvas takes a canvas of its own for that.</summary>
        public SceneObject Sorted(int order, string layer = SortingLayers.Default)
        {
            var sortable = target.Transform is RectTransform
                ? target.Get<Canvas>() ?? target.Add(new Canvas { OverrideSorting = true })
                : target.Get<Sortable>() ?? target.Add(new SortingGroup());
            (sortable.SortingOrder, sortable.SortingLayer) = (order, layer);
            return target;
        }

        /// <summary>Makes a text as wide as its words, for a row that holds it beside something else.</summary>
        public SceneObject Snug() => target.With(new ContentFitter { Horizontal = true });

        /// <summary>Keeps it out of its parent's row, column or grid.</summary>
        public SceneObject Floating() => target.With(new LayoutElement { IgnoreLayout = true });
    }

    private static Vec2 FractionOf(Alignment side) => ((int)side % 3 / 2f, 1 - (int)side / 3 / 2f);
}
