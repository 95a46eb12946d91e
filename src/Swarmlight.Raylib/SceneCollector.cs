/*
 * Flattens the live scene into the arrays that the painters read. Collect resets the counts, sends
 * Walk down the active scene's roots and then the kept objects, and finally sorts cameras by depth
 * and widgets by order. Walk carries the parent's world placement as arguments and hands what it
 * finds to Cameras, Add or AddWidget. The arrays are reused from frame to frame, so only entries
 * below ItemCount and WidgetCount belong to the current one. The renderer calls Collect before
 * drawing and Release after it.
 */
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// One walk over the live objects per frame: finds cameras, renderers and widgets, and composes world placements on
/// the way down so a deep hierarchy costs one step per object rather than a climb to the root for each renderer.
/// </summary>
internal sealed class SceneCollector
{
    private readonly TextureCache _textures;
    private readonly FontCache _fonts;
    /// <summary>
    /// Stands in for the picture of an emitter that has no sprite; this class only keeps the id and
    /// does not unload the texture.
    /// </summary>
    private readonly uint _particleTexture;
    private DrawItem[] _items = new DrawItem[256];
    private WidgetEntry[] _widgets = new WidgetEntry[64];

    public SceneCollector(TextureCache textures, FontCache fonts, uint particleTexture)
    {
        _textures = textures;
        _fonts = fonts;
        _particleTexture = particleTexture;
    }

    public List<Camera> Cameras { get; } = new();

    public int ItemCount { get; private set; }

    public int WidgetCount { get; private set; }

    /// <summary>
    /// Returns a reference into the array, so a caller must not hold it across a Collect: growth in
    /// Add moves the items to a new array. The index is not checked against ItemCount.
    /// </summary>
    public ref DrawItem Item(int i) => ref _items[i];

    public Widget Widget(int i) => _widgets[i].Widget;

    public void Collect(SceneEngine engine)
    {
        Cameras.Clear();
        ItemCount = 0;
        WidgetCount = 0;
        var roots = engine.ActiveScene.RootObjects;
        // Roots start from the identity placement with hasParent false, so Walk takes their local
        // position and rotation as they are.
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], Vector3.Zero, Quaternion.Identity, Vector3.One, false);
        var kept = engine.KeptObjects;
        for (int i = 0; i < kept.Count; i++) Walk(kept[i], Vector3.Zero, Quaternion.Identity, Vector3.One, false);
        SortCameras();
        // Span.Sort is not stable, but each entry carries a distinct Index, so widgets of equal
        // Order still come out in walk order.
        _widgets.AsSpan(0, WidgetCount).Sort();
    }

    private void SortCameras()
    {
        // Insertion sort: there are one or two cameras, and it keeps scene order among equal depths.
        for (int i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            int j = i - 1;
            // The strict comparison stops at equal depths, which is what keeps their order: depths
            // 1, 0, 0 become 0, 0, 1 with the two zeros unswapped.
            while (j >= 0 && Cameras[j].Depth > c.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = c;
        }
    }

    private void Walk(SceneObject obj, Vector3 parentPosition, Quaternion parentRotation, Vector3 parentScale, bool hasParent)
    {
        // Returning before the child loop prunes the whole subtree, so children of an inactive
        // object are not collected even if they are active themselves.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var placement = obj.Placement;
        // The offset is scaled, then rotated, then moved. With a parent at (10, 0, 0), scale 2 and
        // a quarter turn about z, a child at local (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0),
        // and lands at (10, 2, 0).
        Vector3 position = hasParent ? parentPosition + Vector3.Transform(placement.LocalPosition * parentScale, parentRotation) : placement.LocalPosition;
        // Normalizing at each level keeps rounding errors from building up in the quaternion down
        // a deep hierarchy.
        Quaternion rotation = hasParent ? Quaternion.Normalize(parentRotation * placement.LocalRotation) : placement.LocalRotation;
        Vector3 scale = parentScale * placement.LocalScale;

        var components = obj.Components;
        WorldText? text = null;
        MeshRenderer? mesh = null;
        for (int i = 0; i < components.Count; i++)
        {
            // A separate pass, because the switch below must know about both partners whatever
            // their order in the list. Disabled components count here too, so a disabled text
            // still keeps the object's meshes from being drawn as quads.
            if (components[i] is WorldText t && text is null) text = t;
            else if (components[i] is MeshRenderer m && mesh is null) mesh = m;
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Camera camera:
                    Cameras.Add(camera);
                    break;
                // A sprite renderer without a picture (a frame player before its first frame) shows nothing.
                case SpriteRenderer sprite when sprite.Sprite is not null:
                    Add(DrawKind.Sprite, c, position, rotation, scale, _textures.Get(sprite.Sprite).Id, sprite.Additive, sprite.SortOrder, sprite.Color);
                    break;
                // Beside a text, a mesh is not drawn itself; it only decides whether the text
                // shows and tints it.
                case MeshRenderer m when text is null:
                    Add(DrawKind.Mesh, c, position, rotation, scale, _textures.Get(m.Sprite ?? m.Material.Texture).Id, m.Additive, m.SortOrder, m.Material.Color);
                    break;
                // Only the object's first text is drawn, and a mesh next to it must be enabled and
                // alive. The mesh's material colour multiplies the text's own.
                case WorldText t when ReferenceEquals(t, text) && (mesh is null || (mesh.Enabled && !mesh.IsDestroyed)):
                    var tint = mesh is null ? t.Color : t.Color * mesh.Material.Color;
                    Add(DrawKind.Text, c, position, rotation, scale, _fonts.Get(t.Font).TextureId, t.Additive, t.SortOrder, tint);
                    break;
                case Trail trail when trail.PointCount > 0:
                    Add(DrawKind.Trail, c, position, rotation, scale, _textures.Get(trail.Sprite).Id, trail.Additive, trail.SortOrder, trail.Color);
                    break;
                case ParticleEmitter emitter when emitter.AliveCount > 0:
                    uint tex = emitter.Sprite is null ? _particleTexture : _textures.Get(emitter.Sprite).Id;
                    Add(DrawKind.Particles, c, position, rotation, scale, tex, emitter.Additive, emitter.SortOrder, emitter.Color);
                    break;
                case Widget widget when widget is OverlayImage or UiText or TextField:
                    AddWidget(widget);
                    break;
            }
        }
        var children = placement.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Owner, position, rotation, scale, true);
    }

    private void Add(DrawKind kind, Component renderer, Vector3 position, Quaternion rotation, Vector3 scale, uint texture,
        bool additive, int sortOrder, Color tint)
    {
        // Fully transparent items are dropped here, which spares them the sort and the drawing for
        // each camera.
        if (tint.A <= 0f) return;
        // Doubling keeps growth rare: the 257th item takes the array from 256 to 512, and later
        // frames keep that size.
        if (ItemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[ItemCount++];
        item.Kind = kind;
        item.Renderer = renderer;
        item.Position = position;
        item.Rotation = rotation;
        item.Scale = scale;
        item.Texture = texture;
        item.Additive = additive;
        item.SortOrder = sortOrder;
        item.Tint = tint;
    }

    private void AddWidget(Widget widget)
    {
        if (WidgetCount == _widgets.Length) Array.Resize(ref _widgets, _widgets.Length * 2);
        // The count before the increment serves as the entry's Index, which records walk order for
        // the sort.
        _widgets[WidgetCount] = new WidgetEntry(widget, widget.Order, WidgetCount);
        WidgetCount++;
    }

    /// <summary>Drops references to the last frame's objects, so a finished scene can be collected.</summary>
    public void Release()
    {
        // Clears only the used part. The counts keep their values until the next Collect, so Item
        // and Widget must not be read in between.
        Array.Clear(_items, 0, ItemCount);
        Array.Clear(_widgets, 0, WidgetCount);
        Cameras.Clear();
    }
}
